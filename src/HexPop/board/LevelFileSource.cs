using System.Text;

namespace HexPop.Board;

/// <summary>
/// Reads a level file named from outside (the command line, the editor). Only a regular file of a sane size is read:
/// a device or a pipe (which reports no size) could stream for ever or block, and a huge file is no level.
/// </summary>
public static class LevelFileSource
{
    /// <summary>Far beyond the largest level the editor can write (100 full lines are about 3 KB).</summary>
    public const int MAX_BYTES = 1 << 20;

    /// <summary>Why the file cannot be a level file, or null when it can be read.</summary>
    public static string? Problem(string _szPath)
    {
        var info = new FileInfo(_szPath);
        if (Directory.Exists(_szPath))
            return "is a folder, not a level file";
        if (!info.Exists)
            return "no such file";
        if (info.Length == 0)
            return "is empty or not a regular file";
        if (info.Length > MAX_BYTES)
            return $"is {info.Length} bytes, more than a level file can be ({MAX_BYTES})";
        return null;
    }

    /// <summary>The file's text, or null with the reason; never reads more than <see cref="MAX_BYTES"/>.</summary>
    public static string? Read(string _szPath, out string? _szError)
    {
        _szError = Problem(_szPath);
        if (_szError != null)
            return null;
        try
        {
            using var fs = new FileStream(_szPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var buffer = new byte[MAX_BYTES + 1];
            int nRead = 0, n;
            while (nRead < buffer.Length && (n = fs.Read(buffer, nRead, buffer.Length - nRead)) > 0)
                nRead += n;
            // A file that grew past the limit after its size was looked at.
            if (nRead > MAX_BYTES)
            {
                _szError = $"is more than {MAX_BYTES} bytes, more than a level file can be";
                return null;
            }
            return new UTF8Encoding(false).GetString(buffer, 0, nRead).TrimStart('\uFEFF');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _szError = $"cannot be read ({e.Message})";
            return null;
        }
    }
}
