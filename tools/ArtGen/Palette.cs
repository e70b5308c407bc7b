/*
 * Keeps the colours that the drawing code shares, together with two small helpers that derive new
 * ones. Ball colours are looked up by number, special sets and single colours by field, and button
 * colours by name. The tables are built once and handed out directly, so callers must treat the
 * arrays as read-only: a changed element would show in everything drawn afterwards.
 */
using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>The game's colours; index 1..5 are the bubble colours red, yellow, green, blue and purple.</summary>
public static class Palette
{
    /// <summary>
    /// Must stay in step with Balls: the word at an index names the colour set at the same index.
    /// </summary>
    public static readonly string[] ColorWords = ["white", "red", "yellow", "green", "blue", "purple"];

    /// <summary>
    /// Each set runs from light through middle to dark. Other code relies on the positions, such as
    /// the logo's cluster and the blue reminder icon, which uses 4, so reordering recolours those
    /// pictures.
    /// </summary>
    public static readonly BallColors[] Balls =
    [
        new(new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xDC, 0xE4, 0xF0), new SKColor(0x7E, 0x8C, 0xA8)),
        new(new SKColor(0xFF, 0x9A, 0x8E), new SKColor(0xEE, 0x32, 0x3A), new SKColor(0x86, 0x0B, 0x22)),
        new(new SKColor(0xFF, 0xF4, 0xA0), new SKColor(0xFB, 0xC2, 0x12), new SKColor(0xB0, 0x5E, 0x00)),
        new(new SKColor(0xC8, 0xFA, 0x90), new SKColor(0x3E, 0xC0, 0x36), new SKColor(0x10, 0x62, 0x24)),
        new(new SKColor(0xA4, 0xE0, 0xFF), new SKColor(0x2C, 0x8A, 0xEE), new SKColor(0x10, 0x34, 0x96)),
        new(new SKColor(0xE6, 0xB8, 0xFF), new SKColor(0xA0, 0x48, 0xE4), new SKColor(0x44, 0x14, 0x80)),
    ];

    public static readonly BallColors Steel = new(new SKColor(0xE8, 0xEE, 0xF6), new SKColor(0x7A, 0x88, 0x9C), new SKColor(0x2C, 0x34, 0x44));
    public static readonly BallColors Night = new(new SKColor(0x7A, 0x74, 0x9C), new SKColor(0x2E, 0x28, 0x44), new SKColor(0x0C, 0x08, 0x16));
    public static readonly BallColors Gold = new(new SKColor(0xFF, 0xF6, 0xB0), new SKColor(0xFF, 0xC0, 0x1E), new SKColor(0xA8, 0x58, 0x00));
    public static readonly BallColors Toxic = new(new SKColor(0xE8, 0xFF, 0xB0), new SKColor(0x9C, 0xD8, 0x3A), new SKColor(0x3A, 0x6E, 0x10));
    public static readonly BallColors Germ = new(new SKColor(0xB8, 0xF0, 0xD8), new SKColor(0x4E, 0x9E, 0x86), new SKColor(0x14, 0x40, 0x38));

    public static readonly SKColor Outline = new(0x3A, 0x22, 0x4E);
    public static readonly SKColor Wood = new(0xC8, 0x84, 0x44);
    public static readonly SKColor WoodDark = new(0x7A, 0x46, 0x1E);
    public static readonly SKColor WoodLight = new(0xEE, 0xB8, 0x74);
    public static readonly SKColor Ice = new(0xC8, 0xF0, 0xFF);
    public static readonly SKColor IceDark = new(0x5A, 0xA8, 0xDC);
    public static readonly SKColor Cream = new(0xFF, 0xF6, 0xE4);
    public static readonly SKColor PanelTop = new(0xFF, 0xFA, 0xEE);
    public static readonly SKColor PanelBottom = new(0xFF, 0xE6, 0xBE);
    public static readonly SKColor PanelRim = new(0xC6, 0x7A, 0x34);

    /// <summary>Button colour sets by name: green, blue, red, yellow.</summary>
    public static BallColors Button(string name) => name switch
    {
        "green" => new(new SKColor(0xA8, 0xF0, 0x5A), new SKColor(0x4C, 0xC0, 0x24), new SKColor(0x22, 0x78, 0x10)),
        "blue" => new(new SKColor(0x8C, 0xDC, 0xFF), new SKColor(0x2A, 0x9A, 0xF0), new SKColor(0x12, 0x52, 0xA8)),
        "red" => new(new SKColor(0xFF, 0x9C, 0x8C), new SKColor(0xF0, 0x44, 0x3C), new SKColor(0x9C, 0x16, 0x1E)),
        _ => new(new SKColor(0xFF, 0xEE, 0x80), new SKColor(0xFF, 0xBC, 0x1C), new SKColor(0xC0, 0x6C, 0x00)),
    };

    /// <summary>
    /// Replaces the old alpha rather than scaling it.
    /// </summary>
    public static SKColor WithAlpha(this SKColor c, byte a) => new(c.Red, c.Green, c.Blue, a);

    /// <summary>
    /// Blends each channel, alpha included, from a at t = 0 to b at t = 1. The cast drops the
    /// fraction: 204 mixed towards 0 at 0.15 is 173.4 and is stored as 173. Keep t between 0 and 1,
    /// because the cast does not clamp results outside the byte range.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
}
