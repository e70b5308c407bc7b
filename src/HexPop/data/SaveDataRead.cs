namespace HexPop.Data;

/// <summary>What a stored profile text gave: the record, and the fields that could not be read as stored.</summary>
public sealed class SaveDataRead
{
    public required UserManager.Data Data { get; init; }

    /// <summary>Names of the fields that took a default or were held in range, in field order.</summary>
    public required IReadOnlyList<string> Damaged { get; init; }

    /// <summary>Nothing could be read: the text is not a JSON object, or it breaks before its first field.</summary>
    public bool Unreadable { get; init; }

    /// <summary>What was wrong with the text, for the log; null when it read whole.</summary>
    public string? Problem { get; init; }
}
