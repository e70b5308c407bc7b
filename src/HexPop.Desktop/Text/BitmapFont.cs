using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace HexPop.Desktop.Text;

/// <summary>A 5 x 7 pixel font for printable ASCII built into the program, so text still shows on a machine without fonts.</summary>
public sealed class BitmapFont : ITextFont, IDisposable
{
    private const int CellW = 6;
    private const int CellH = 8;
    private const int First = 32;

    // Seven rows per glyph, two hex digits a row, bit 4 the leftmost pixel; characters 32 to 126 in order.
    private static readonly string[] glyphs =
    [
        "00000000000000", "04040404000004", "0A0A0A00000000", "0A0A1F0A1F0A0A", "040F140E051E04", "18190204081303",
        "0C12140815120D", "0C040800000000", "02040808080402", "08040202020408", "0004150E150400", "0004041F040400",
        "000000000C0408", "0000001F000000", "00000000000C0C", "00010204081000", "0E11131519110E", "040C040404040E",
        "0E11010204081F", "1F02040201110E", "02060A121F0202", "1F101E0101110E", "0608101E11110E", "1F010204080808",
        "0E11110E11110E", "0E11110F01020C", "000C0C000C0C00", "000C0C000C0408", "02040810080402", "00001F001F0000",
        "08040201020408", "0E110102040004", "0E11010D15150E", "0E1111111F1111", "1E11111E11111E", "0E11101010110E",
        "1C12111111121C", "1F10101E10101F", "1F10101E101010", "0E11101711110F", "1111111F111111", "0E04040404040E",
        "0702020202120C", "11121418141211", "1010101010101F", "111B1515111111", "11111915131111", "0E11111111110E",
        "1E11111E101010", "0E11111115120D", "1E11111E141211", "0F10100E01011E", "1F040404040404", "1111111111110E",
        "11111111110A04", "1111111515150A", "11110A040A1111", "1111110A040404", "1F01020408101F", "0E08080808080E",
        "00100804020100", "0E02020202020E", "040A1100000000", "0000000000001F", "08040200000000", "00000E010F110F",
        "1010161911111E", "00000E1010110E", "01010D1311110F", "00000E111F100E", "0609081C080808", "000F11110F010E",
        "10101619111111", "04000C0404040E", "0200060202120C", "10101214181412", "0C04040404040E", "00001A15151111",
        "00001619111111", "00000E1111110E", "00001E111E1010", "00000D130F0101", "00001619101010", "00000E100E011E",
        "08081C08080906", "0000111111130D", "00001111110A04", "0000111115150A", "0000110A040A11", "000011110F010E",
        "00001F0204081F", "02040408040402", "04040404040404", "08040402040408", "00000815020000",
    ];

    // Accented Latin letters (French, German, Vietnamese, ...) drawn as their base letter: runs of characters from a
    // first one on, each with the letter its canonical decomposition starts with. A table, since the runtime carries
    // no normalisation data without its culture data.
    private static readonly (char First, string Bases)[] accented =
    [
        ('\u00C0', "AAAAAA"), ('\u00C7', "CEEEEIIII"), ('\u00D1', "NOOOOO"), ('\u00D9', "UUUUY"),
        ('\u00E0', "aaaaaa"), ('\u00E7', "ceeeeiiii"), ('\u00F1', "nooooo"), ('\u00F9', "uuuuy"),
        ('\u00FF', "yAaAaAaCcCcCcCcDd"), ('\u0112', "EeEeEeEeEeGgGgGgGgHh"), ('\u0128', "IiIiIiIiI"),
        ('\u0134', "JjKk"), ('\u0139', "LlLlLl"), ('\u0143', "NnNnNn"), ('\u014C', "OoOoOo"),
        ('\u0154', "RrRrRrSsSsSsSsTtTt"), ('\u0168', "UuUuUuUuUuUuWwYyYZzZzZz"), ('\u01A0', "Oo"), ('\u01AF', "Uu"),
        ('\u01CD', "AaIiOoUuUuUuUuUu"), ('\u01DE', "AaAa"), ('\u01E6', "GgKkOoOo"), ('\u01F0', "j"), ('\u01F4', "Gg"),
        ('\u01F8', "NnAa"), ('\u0200', "AaAaEeEeIiIiOoOoRrRrUuUuSsTt"), ('\u021E', "Hh"),
        ('\u0226', "AaEeOoOoOoOoYy"), ('\u037E', ";"),
        ('\u1E00', "AaBbBbBbCcDdDdDdDdDdEeEeEeEeEeFfGgHhHhHhHhHhIiIiKkKkKkLlLlLlLlMm"),
        ('\u1E40', "MmMmNnNnNnNnOoOoOoOoPpPpRrRrRrRrSsSsSsSsSsTtTtTtTtUuUuUuUuUuVvVv"),
        ('\u1E80', "WwWwWwWwWwXxXxYyZzZzZzhtwy"),
        ('\u1EA0', "AaAaAaAaAaAaAaAaAaAaAaAaEeEeEeEeEeEeEeEeIiIiOoOoOoOoOoOoOoOoOoOo"),
        ('\u1EE0', "OoOoUuUuUuUuUuUuUuYyYyYyYy")
    ];

    private static readonly char[] fold = BuildFold();

    private Texture2D? atlas;

    public float LineHeight(int px) => px * 1.2f;

    public float Measure(string line, int px) => line.Length * CellW * Scale(px);

    // The glyphs sit 0.1 px below the line's top and are seven of their eight rows tall.
    public (float Top, float Bottom)? Ink(string line, int px) => line.Trim().Length == 0 ? null : (px * 0.1f, px * 0.1f + 7 * Scale(px));

    public void Prepare(GraphicsDevice device, string line, int px) => atlas ??= BuildAtlas(device);

    public void Draw(SpriteBatch batch, string line, Vector2 topLeft, int px, Vector2 scale, Color color)
    {
        atlas ??= BuildAtlas(batch.GraphicsDevice);
        Vector2 s = new Vector2(Scale(px)) * scale;
        Vector2 pos = topLeft + new Vector2(0, px * 0.1f * scale.Y);
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            int g = Fold(c) - First;
            batch.Draw(atlas, pos, new Rectangle(g * CellW, 0, CellW, CellH), color, 0f, Vector2.Zero, s, SpriteEffects.None, 0f);
            pos.X += CellW * s.X;
        }
    }

    public void Dispose() => atlas?.Dispose();

    private static Texture2D BuildAtlas(GraphicsDevice device)
    {
        var pixels = new Color[glyphs.Length * CellW * CellH];
        int stride = glyphs.Length * CellW;
        for (int g = 0; g < glyphs.Length; g++)
        {
            for (int row = 0; row < 7; row++)
            {
                int bits = Convert.ToInt32(glyphs[g].Substring(row * 2, 2), 16);
                for (int col = 0; col < 5; col++)
                {
                    if ((bits & (0x10 >> col)) != 0)
                        pixels[row * stride + g * CellW + col] = Color.White;
                }
            }
        }
        var atlas = new Texture2D(device, stride, CellH);
        atlas.SetData(pixels);
        return atlas;
    }

    private static float Scale(int px) => px / (float)CellH;

    /// <summary>The character drawn for <paramref name="c"/>: itself for printable ASCII, the base letter of an accented Latin one, else '?'.</summary>
    public static char Fold(char c) => c < fold.Length ? fold[c] : '?';

    private static char[] BuildFold()
    {
        var map = new char[0x1F00];
        Array.Fill(map, '?');
        for (int c = First; c < First + glyphs.Length; c++)
            map[c] = (char)c;
        foreach ((char first, string bases) in accented)
            bases.CopyTo(0, map, first, bases.Length);
        // Amounts group their digits with a no-break space in some languages.
        map['\u00A0'] = ' ';
        map['\u0110'] = 'D';
        map['\u0111'] = 'd';
        return map;
    }
}
