namespace HexPop.Platform.Core;

/// <summary>A colour with straight (not premultiplied) alpha, each channel 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>A colour from a hex text "RRGGBB" or "RRGGBBAA", with or without a leading '#'.</summary>
    public static Rgba FromHex(string hex)
    {
        ReadOnlySpan<char> s = hex.AsSpan().TrimStart('#');
        uint v = Convert.ToUInt32(s.ToString(), 16);
        if (s.Length == 6)
            v = (v << 8) | 0xFF;
        return new Rgba(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    /// <summary>The same colour with another alpha.</summary>
    public Rgba WithAlpha(float a) => this with { A = a };

    /// <summary>Channel-wise product, used to combine tints.</summary>
    public static Rgba operator *(Rgba x, Rgba y) => new(x.R * y.R, x.G * y.G, x.B * y.B, x.A * y.A);
}
