namespace HexPop.Tests.Content;

/// <summary>
/// Tests that load a text table of their own, and one that reads a language's wording, take turns: the text table is
/// one per process, so running them side by side let one read the other's table.
/// </summary>
[CollectionDefinition(NAME)]
public sealed class TextTableCollection
{
    public const string NAME = "text table";
}
