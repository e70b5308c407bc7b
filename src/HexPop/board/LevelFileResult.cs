using System.Diagnostics.CodeAnalysis;

namespace HexPop.Board;

/// <summary>Either a fully read level or the error that stopped the reading; never both.</summary>
public sealed class LevelFileResult
{
    private LevelFileResult(LevelFile? _level, LevelFileError? _error)
    {
        Level = _level;
        Error = _error;
    }

    /// <summary>The level, when the whole file was valid.</summary>
    public LevelFile? Level { get; }

    /// <summary>The first fault of the file, when it was not.</summary>
    public LevelFileError? Error { get; }

    [MemberNotNullWhen(true, nameof(Level))]
    [MemberNotNullWhen(false, nameof(Error))]
    public bool IsValid => Level is not null;

    public static LevelFileResult Valid(LevelFile _level) => new(_level, null);

    public static LevelFileResult Invalid(LevelFileError _error) => new(null, _error);
}
