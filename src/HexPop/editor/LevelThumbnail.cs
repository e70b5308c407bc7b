/*
 * Draws a level as a small opaque image by working directly on pixels. Draw sizes the image from
 * the level's line count, lays down the background, then blends one bubble picture per occupied
 * cell over it. Both kinds of picture come from Shrunk, which averages a sprite down once and
 * keeps the result in a dictionary shared by later Draw calls on the same instance.
 */
using HexPop.Board;
using HexPop.Platform.Content;

namespace HexPop.Editor;

/// <summary>A small picture of a stage's board: its background with every bubble drawn on the hexagonal grid.</summary>
public sealed class LevelThumbnail(ResourceStore _resources)
{
    /// <summary>Pixels per board unit.</summary>
    public const float SCALE = 0.35f;
    public const float BOARD_WIDTH = 720f;
    public const float BACKGROUND_HEIGHT = 1280f;
    public const float MARGIN = 10f;
    // Three by three samples per pixel keep the shrunken pictures smooth.
    private const int SAMPLES = 3;
    private static readonly (byte R, byte G, byte B, byte A) NO_BACKGROUND = (35, 52, 74, 255);

    // Pictures shrunk to thumbnail size once, kept for every stage.
    private readonly Dictionary<string, PngImage?> mapShrunk = new(StringComparer.Ordinal);

    public static int Width => (int)MathF.Ceiling(BOARD_WIDTH * SCALE);

    public PngImage Draw(LevelFile _level)
    {
        int nLines = _level.LineCount + 1;
        // Two margins, one full bubble, and one BUBBLE_Y step for each further line, so even a
        // single line gets a whole bubble's height.
        int nHeight = (int)MathF.Ceiling((MARGIN * 2f + GlobalStaticData.BUBBLE_X + (nLines - 1) * GlobalStaticData.BUBBLE_Y) * SCALE);
        var image = new PngImage(Width, nHeight);
        // The last listed background is used, or number 0 when the level lists none.
        int nBackground = _level.Backgrounds.Count > 0 ? _level.Backgrounds[^1] : 0;
        PngImage? back = Shrunk($"{EditorImageData.BACKGROUND_PATH}{nBackground:00}", Width, (int)MathF.Round(BACKGROUND_HEIGHT * SCALE));
        // The picture spans the width; a tall board shows it again below.
        for (int y = 0; y < nHeight; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                // The modulo restarts the picture at its top: it is 448 pixels high (1280 * 0.35),
                // so row 448 reads row 0 again.
                var c = back?.GetPixel(x, y % back.Height) ?? NO_BACKGROUND;
                image.SetPixel(x, y, (c.R, c.G, c.B, 255));
            }
        }
        int nCell = (int)MathF.Round(GlobalStaticData.BUBBLE_X * SCALE);
        for (int c = 0; c < nLines; c++)
        {
            for (int r = 0; r < MapManager.GetRowCount(c); r++)
            {
                BUBBLE_TYPE eType = _level.GetBubbleType(c, r);
                // Empty cells and kinds without a readable picture are skipped, leaving the
                // background visible.
                if (eType == BUBBLE_TYPE.NONE || Shrunk($"{EditorImageData.GAME_BUBBLE_PATH}{(int)eType:00}", nCell, nCell) is not { } bubble)
                    continue;
                // Centres a row of MAP_MAX_ROW bubbles in the board width; odd lines move right by
                // half a bubble to form the hexagonal pattern.
                float fLeft = (BOARD_WIDTH - GlobalStaticData.MAP_MAX_ROW * GlobalStaticData.BUBBLE_X) / 2f
                    + GlobalStaticData.BUBBLE_X * (c % 2 == 0 ? r : r + 0.5f);
                Blend(image, bubble, (int)MathF.Round(fLeft * SCALE), (int)MathF.Round((MARGIN + GlobalStaticData.BUBBLE_Y * c) * SCALE));
            }
        }
        return image;
    }

    // A picture averaged down to the given size, its colours weighted by their opacity.
    private PngImage? Shrunk(string _szPath, int _nWidth, int _nHeight)
    {
        // The key is the path alone, so a path must be requested at one size only. A stored null
        // counts as a hit, so a missing picture is not loaded again.
        if (mapShrunk.TryGetValue(_szPath, out PngImage? shrunk))
            return shrunk;
        Sprite? sprite = _resources.LoadSprite(_szPath);
        // Tests one pixel first, because Average takes each ReadPixel result as non-null.
        if (sprite != null && sprite.ReadPixel(0f, 0f) != null)
        {
            shrunk = new PngImage(_nWidth, _nHeight);
            for (int y = 0; y < _nHeight; y++)
            {
                for (int x = 0; x < _nWidth; x++)
                    shrunk.SetPixel(x, y, Average(sprite, x, y, _nWidth, _nHeight));
            }
        }
        mapShrunk[_szPath] = shrunk;
        return shrunk;
    }

    private static (byte R, byte G, byte B, byte A) Average(Sprite _sprite, int _x, int _y, int _nWidth, int _nHeight)
    {
        float r = 0f, g = 0f, b = 0f, a = 0f;
        for (int sy = 0; sy < SAMPLES; sy++)
        {
            for (int sx = 0; sx < SAMPLES; sx++)
            {
                float u = (_x + (sx + 0.5f) / SAMPLES) / _nWidth;
                // Image rows run downward while v runs upward, so row 0 samples close to v = 1.
                float v = 1f - (_y + (sy + 0.5f) / SAMPLES) / _nHeight;
                var p = _sprite.ReadPixel(u, v)!.Value;
                float pa = p.A / 255f;
                r += p.R * pa;
                g += p.G * pa;
                b += p.B * pa;
                a += pa;
            }
        }
        if (a <= 0f)
            return (0, 0, 0, 0);
        // Dividing by the summed opacity undoes the weighting, so clear samples do not darken
        // edges. One opaque red sample among eight clear ones gives (255, 0, 0, 28).
        return ((byte)(r / a), (byte)(g / a), (byte)(b / a), (byte)MathF.Round(a / (SAMPLES * SAMPLES) * 255f));
    }

    private static void Blend(PngImage _image, PngImage _over, int _nLeft, int _nTop)
    {
        for (int y = 0; y < _over.Height; y++)
        {
            int ty = _nTop + y;
            // Bubble pixels outside the image are dropped, not wrapped.
            if (ty < 0 || ty >= _image.Height)
                continue;
            for (int x = 0; x < _over.Width; x++)
            {
                int tx = _nLeft + x;
                var o = _over.GetPixel(x, y);
                if (tx < 0 || tx >= _image.Width || o.A == 0)
                    continue;
                var u = _image.GetPixel(tx, ty);
                float k = o.A / 255f;
                _image.SetPixel(tx, ty, (Mix(u.R, o.R, k), Mix(u.G, o.G, k), Mix(u.B, o.B, k), 255));
            }
        }
    }

    /// <summary>
    /// Linear mix: 100 under 200 at k = 0.5 gives 150. With k from 0 to 1 the result stays within a
    /// byte.
    /// </summary>
    private static byte Mix(byte _under, byte _over, float _k) => (byte)MathF.Round(_under + (_over - _under) * _k);
}
