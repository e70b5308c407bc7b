namespace HexPop.Desktop.Text;

/// <summary>A font file found through fontconfig, with the characters it has; its bytes are read when a text first needs it.</summary>
public sealed record FontFace(string Path, string Script, CharRanges Chars);
