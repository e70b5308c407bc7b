using System.Collections;
using System.Text;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace HexPop.Desktop.Text;

/// <summary>
/// A chain of font files (first one first, the rest as fallbacks for missing glyphs) rasterised by FontStashSharp.
/// A file joins the chain when a text first has a character that it is the first in the chain to have, so an
/// interface in one script never reads the big fonts of the others.
/// </summary>
public sealed class StashFont : ITextFont, IDisposable
{
    private readonly IReadOnlyList<FontFace> faces;
    private readonly Func<FontFace, byte[]?> read;
    private readonly byte[]?[] bytes;
    private readonly bool[] tried;
    private readonly float reference;
    private readonly bool bold;
    // Characters of the basic plane already given their font (or found in none), so a known text costs one look each.
    private readonly BitArray settled = new(0x10000);
    private FontSystem system;
    private GlyphPreparer? preparer;

    /// <summary>A chain whose files are evened out to the first one's em, all drawn bold when <paramref name="bold"/>.</summary>
    public StashFont(IReadOnlyList<FontFace> faces, bool bold, Func<FontFace, byte[]?> read)
    {
        this.faces = faces;
        this.read = read;
        this.bold = bold;
        bytes = new byte[]?[faces.Count];
        tried = new bool[faces.Count];
        byte[]? first = faces.Count > 0 ? Load(0) : null;
        reference = first != null ? FontFileInfo.Read(first).HeightPerEm : 1f;
        // A file whose characters fontconfig could not list is read now rather than never.
        for (int f = 1; f < faces.Count; f++)
        {
            if (faces[f].Chars == CharRanges.None)
                Load(f);
        }
        system = Build();
    }

    /// <summary>How many of the chain's files have been read.</summary>
    public int LoadedCount => bytes.Count(b => b != null);

    public float LineHeight(int px) => system.GetFont(px).LineHeight;

    public float Measure(string line, int px)
    {
        if (line.Length == 0)
            return 0f;
        Require(line);
        return system.GetFont(px).MeasureString(line).X;
    }

    public (float Top, float Bottom)? Ink(string line, int px)
    {
        if (line.Length == 0)
            return null;
        Require(line);
        float top = float.MaxValue, bottom = float.MinValue;
        foreach (Glyph g in system.GetFont(px).GetGlyphs(line, Vector2.Zero))
        {
            if (g.Bounds.Width <= 0 || g.Bounds.Height <= 0)
                continue;
            top = MathF.Min(top, g.Bounds.Top);
            bottom = MathF.Max(bottom, g.Bounds.Bottom);
        }
        return top <= bottom ? (top, bottom) : null;
    }

    public void Prepare(GraphicsDevice device, string line, int px)
    {
        if (line.Length == 0)
            return;
        Require(line);
        if (preparer?.GraphicsDevice != device)
            preparer = new GlyphPreparer(device);
        system.GetFont(px).DrawText(preparer, line, Vector2.Zero, Color.White);
    }

    public void Draw(SpriteBatch batch, string line, Vector2 topLeft, int px, Vector2 scale, Color color)
    {
        if (line.Length == 0)
            return;
        Require(line);
        system.GetFont(px).DrawText(batch, line, topLeft, color, 0f, Vector2.Zero, scale);
    }

    public void Dispose() => system.Dispose();

    /// <summary>Reads every file the text's characters need first.</summary>
    public void Require(string text)
    {
        bool rebuild = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!char.IsSurrogate(c) && settled[c])
                continue;
            if (!Rune.TryGetRuneAt(text, i, out Rune rune))
                continue;
            if (rune.IsBmp)
                settled[rune.Value] = true;
            else
                i++;
            rebuild |= Settle(rune.Value);
        }
        if (rebuild)
        {
            system.Dispose();
            system = Build();
        }
    }

    // The first file of the chain that has the character is read if it was not; true when the chain must be built again.
    private bool Settle(int codepoint)
    {
        for (int f = 0; f < faces.Count; f++)
        {
            if (!faces[f].Chars.Contains(codepoint) || (tried[f] && bytes[f] == null))
                continue;
            if (bytes[f] != null)
                return false;
            byte[]? data = Load(f);
            if (data == null)
                continue;
            // A file that comes after every file read so far simply joins the end; one in between changes who goes first.
            for (int later = f + 1; later < faces.Count; later++)
            {
                if (bytes[later] != null)
                    return true;
            }
            system.AddFont(data);
            return false;
        }
        return false;
    }

    private byte[]? Load(int f)
    {
        tried[f] = true;
        bytes[f] = read(faces[f]);
        return bytes[f];
    }

    private FontSystem Build()
    {
        var built = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = 512, TextureHeight = 512, FontLoader = new EvenFontLoader(reference, bold) });
        foreach (byte[]? data in bytes)
        {
            if (data != null)
                built.AddFont(data);
        }
        return built;
    }
}
