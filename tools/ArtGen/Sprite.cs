using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>One generated picture with its resource name and a line for the catalogue.</summary>
public sealed record Sprite(string Name, SKBitmap Bitmap, string Description, string? Slices = null);
