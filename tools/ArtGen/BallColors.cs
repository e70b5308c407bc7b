using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>The three tones of a glossy ball: lit side, body and shaded rim.</summary>
public sealed record BallColors(SKColor Light, SKColor Base, SKColor Dark);
