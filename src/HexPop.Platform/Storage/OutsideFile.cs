using System.Text;

namespace HexPop.Platform.Storage;

/// <summary>
/// Files named from outside (the command line, the settings' import) that are read whole. Only a regular file of a
/// sane size is read: a device or a pipe reports no size and could stream for ever or block, and a huge file is not
/// what it claims to be.
/// </summary>
public static class OutsideFile
{
    /// <summary>Why the file cannot be read as a <paramref name="kind"/> ("level file"), or null when it can.</summary>
    public static string? Problem(string path, int maxBytes, string kind)
    {
        if (Directory.Exists(path))
            return $"is a folder, not a {kind}";
        // A link is judged by what it points at: its own size says nothing about a device behind it.
        var info = new FileInfo(path);
        try
        {
            if (info.LinkTarget != null && info.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target)
                info = target;
        }
        catch (IOException e)
        {
            return $"cannot be read ({e.Message})";
        }
        if (!info.Exists)
            return "no such file";
        if (info.Length == 0)
            return "is empty or not a regular file";
        if (info.Length > maxBytes)
            return $"is {info.Length} bytes, more than a {kind} can be ({maxBytes})";
        return null;
    }

    /// <summary>The file's text (UTF-8, without a byte order mark), or null with the reason; never reads more than <paramref name="maxBytes"/>.</summary>
    public static string? ReadText(string path, int maxBytes, string kind, out string? error)
    {
        error = Problem(path, maxBytes, kind);
        if (error != null)
            return null;
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var bytes = new MemoryStream((int)Math.Min(fs.Length, maxBytes));
            var chunk = new byte[81920];
            int n;
            while (bytes.Length <= maxBytes && (n = fs.Read(chunk, 0, chunk.Length)) > 0)
                bytes.Write(chunk, 0, n);
            // A file that grew past the limit after its size was looked at.
            if (bytes.Length > maxBytes)
            {
                error = $"is more than {maxBytes} bytes, more than a {kind} can be";
                return null;
            }
            return new UTF8Encoding(false).GetString(bytes.GetBuffer(), 0, (int)bytes.Length).TrimStart('\uFEFF');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot be read ({e.Message})";
            return null;
        }
    }
}
