using HexPop.Platform.Storage;

namespace HexPop.Board;

/// <summary>
/// Reads a level file named from outside (the command line, the editor), by the rules of <see cref="OutsideFile"/>.
/// </summary>
public static class LevelFileSource
{
    /// <summary>Far beyond the largest level the editor can write (100 full lines are about 3 KB).</summary>
    public const int MAX_BYTES = 1 << 20;

    /// <summary>Why the file cannot be a level file, or null when it can be read.</summary>
    public static string? Problem(string _szPath) => OutsideFile.Problem(_szPath, MAX_BYTES, KIND);

    /// <summary>The file's text, or null with the reason; never reads more than <see cref="MAX_BYTES"/>.</summary>
    public static string? Read(string _szPath, out string? _szError) => OutsideFile.ReadText(_szPath, MAX_BYTES, KIND, out _szError);

    public const string KIND = "level file";
}
