namespace HexPop.Desktop;

/// <summary>
/// One game at a time per data folder. Each run keeps its profile in memory and writes it whole, so a second game on
/// the same folder would put its older record back over what the first one saved (a stage cleared there is gone).
/// The lock is the operating system's on an open file, so a game that is killed lets go of it at once.
/// </summary>
public static class DataFolderLock
{
    public const string FILE_NAME = "hexpop.lock";

    /// <summary>Takes the folder for this run (keep the result open until the run ends); null with the reason when another game has it.</summary>
    public static FileStream? Take(string _szFolder, out string? _szProblem)
    {
        _szProblem = null;
        try
        {
            return new FileStream(Path.Combine(_szFolder, FILE_NAME), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            _szProblem = $"data folder {_szFolder}: another HexPop is using it (one game at a time per data folder)";
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            _szProblem = $"data folder {_szFolder}: cannot be written ({e.Message})";
            return null;
        }
    }
}
