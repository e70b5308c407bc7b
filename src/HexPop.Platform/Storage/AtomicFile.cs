using System.Text;

namespace HexPop.Platform.Storage;

/// <summary>Whole-file writes that a crash can never leave half done: temp file, flush to disk, rename over, flush the folder.</summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        string temp = full + ".tmp";
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(true);
            }
            File.Move(temp, full, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A half-written temp file must not fill what little room is left; the old file is untouched.
            TryDelete(temp);
            throw;
        }
        // After the rename, or a power cut could still bring back the file it replaced. A folder that cannot be
        // flushed leaves the save as safe as the file system's own commit makes it, which is no reason to fail it.
        _ = FolderSync.Flush(Path.GetDirectoryName(full)!);
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be done on a folder that refuses changes.
        }
    }
}
