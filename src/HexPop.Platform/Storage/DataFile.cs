namespace HexPop.Platform.Storage;

/// <summary>
/// Reads of the files the game keeps in its data folder. A file that reports no size is taken as empty without being
/// opened: a pipe in its place would hold the game until something wrote to it, and a device could stream without end.
/// </summary>
public static class DataFile
{
    /// <summary>Whether the file has nothing to read as a regular file (also a pipe or a device); it must exist.</summary>
    public static bool IsEmpty(string path) => new FileInfo(path).Length == 0;

    public static byte[] ReadAllBytes(string path) => IsEmpty(path) ? [] : File.ReadAllBytes(path);

    public static string ReadAllText(string path) => IsEmpty(path) ? "" : File.ReadAllText(path);

    public static string[] ReadAllLines(string path) => IsEmpty(path) ? [] : File.ReadAllLines(path);
}
