namespace HexPop.Board;

/// <summary>Why a level file cannot be loaded: its source, the 1-based line of the file and the reason.</summary>
public sealed record LevelFileError(string Source, int Line, string Reason)
{
    /// <summary>One text naming source, line and reason, for the log or a message box.</summary>
    public string Message => Line > 0 ? $"{Source}, line {Line}: {Reason}" : $"{Source}: {Reason}";

    public override string ToString() => Message;
}
