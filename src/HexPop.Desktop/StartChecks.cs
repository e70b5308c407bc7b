namespace HexPop.Desktop;

/// <summary>Folders and files the run will write, tried before anything starts so a bad one is one line and exit 2, not a crash later.</summary>
public static class StartChecks
{
    /// <summary>What is wrong with the data folder or the screenshot path, naming it; null when both can be written.</summary>
    public static string? Problem(string? dataDirectory, string? screenshotPath)
    {
        if (dataDirectory != null && FolderProblem(dataDirectory) is { } folder)
            return $"data folder {dataDirectory}: {folder}";
        if (screenshotPath != null && FileProblem(screenshotPath) is { } file)
            return $"--screenshot {screenshotPath}: {file}";
        return null;
    }

    /// <summary>Why the folder cannot hold the player's data (made when missing), or null.</summary>
    public static string? FolderProblem(string dir)
    {
        if (File.Exists(dir) && !Directory.Exists(dir))
            return "is a file, not a folder";
        try
        {
            Directory.CreateDirectory(dir);
            string probe = Path.Combine(dir, $".hexpop-write-test-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"cannot be written ({e.Message})";
        }
    }

    /// <summary>Why a file cannot be written at the path, or null; leaves nothing behind that was not there.</summary>
    public static string? FileProblem(string path)
    {
        if (Directory.Exists(path))
            return "is a folder";
        string? folder = Path.GetDirectoryName(path);
        if (folder == null || !Directory.Exists(folder))
            return "its folder does not exist";
        bool existed = File.Exists(path);
        try
        {
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }
            if (!existed)
                File.Delete(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"cannot be written ({e.Message})";
        }
    }
}
