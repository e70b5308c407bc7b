namespace HexPop.UI;

/// <summary>A named set of frame animations that screens hand to a <see cref="SpriteAnimation"/>.</summary>
public sealed class SpriteChunkList
{
    public string title = "";
    public List<SpriteChunk> spriteChunkDataList = [];

    public string Title => title;

    public List<SpriteChunk> SpriteChunkDataList => spriteChunkDataList;
}
