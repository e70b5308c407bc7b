/*
 * Composes mock screens from finished sprites and saves them as PNG files. Write indexes the
 * sprites by name, then Save gives each screen a fresh bitmap, runs a drawing callback on it and
 * encodes the result. Play draws the board here, while PreviewMenu draws the menu and the popup.
 * Positions are fixed pixel values, and a sprite name missing from the books stops the run with an
 * exception.
 */
using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>Lays the generated pictures out as a play screen, so the set can be judged together.</summary>
public static class Preview
{
    /// <summary>Writes play.png, menu.png and popup.png into the folder.</summary>
    public static void Write(string folder, IEnumerable<SpriteBook> books)
    {
        Directory.CreateDirectory(folder);
        // Names must be unique across all the books passed in, since a duplicate key throws.
        var sprites = books.SelectMany(b => b.Sprites).ToDictionary(s => s.Name);
        // Play needs only bitmaps; the menu screens take the whole sprites because they also need
        // the slice margins.
        var all = sprites.ToDictionary(p => p.Key, p => p.Value.Bitmap);
        Save(Path.Combine(folder, "play.png"), c => Play(c, all));
        Save(Path.Combine(folder, "menu.png"), c => PreviewMenu.Menu(c, sprites));
        Save(Path.Combine(folder, "popup.png"), c =>
        {
            // The board goes on first because the popup is laid over whatever is already on the
            // canvas.
            Play(c, all);
            PreviewMenu.Popup(c, sprites);
        });
    }

    private static void Save(string path, Action<SKCanvas> draw)
    {
        using var screen = new SKBitmap(Scenery.W, Scenery.H);
        // The canvas is disposed before encoding, so its drawing is finished when the bitmap is
        // read.
        using (var c = new SKCanvas(screen))
        {
            draw(c);
        }

        using var data = screen.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    private static void Play(SKCanvas c, Dictionary<string, SKBitmap> all)
    {
        {
            c.DrawBitmap(all["Images/Background/bg_00"], 0, 0);
            int[][] rows =
            [
                [1, 1, 2, 2, 10, 3, 3, 4, 4, 5],
                [1, 14, 2, 12, 3, 16, 4, 5, 5],
                [31, 1, 17, 2, 91, 3, 19, 4, 45],
                [13, 52, 2, 11, 3, 62, 4, 73, 5],
                [1, 2, 20, 3, 15, 4, 23, 5, 1, 2],
                [25, 92, 4, 24, 5, 43, 1, 21, 2],
                [3, 4, 22, 5, 1, 94, 2, 3, 48, 4],
                [5, 72, 1, 2, 75, 3, 4, 11, 5],
            ];
            for (int line = 0; line < rows.Length; line++)
            {
                for (int i = 0; i < rows[line].Length; i++)
                {
                    float x = 360 - 306 + i * 68 + (line % 2) * 34, y = 230 + line * 59;
                    c.DrawBitmap(all[$"Images/Bubble/bubble_{rows[line][i]:00}"], x - 36, y - 36);
                }
            }

            c.DrawBitmap(all["Images/Bubble/hide_cover"], 360 - 306 + 8 * 68 + 34 - 36, 230 + 2 * 59 - 36);
            for (float y = 140; y < 1280; y += 256)
            {
                c.DrawBitmap(all["Images/Game/wall"], 0, y);
                c.DrawBitmap(all["Images/Game/wall"], 700, y);
            }

            c.DrawBitmap(all["Images/Game/hud_top"], 0, 0);
            c.DrawBitmap(all["Images/Game/star_gauge_back"], 180, 80);
            c.Save();
            // Cropping the fill to 230 pixels shows a partly filled gauge. The Restore lifts the
            // crop, or the later pictures would be cut off as well.
            c.ClipRect(new SKRect(180, 80, 180 + 230, 112));
            c.DrawBitmap(all["Images/Game/star_gauge_fill"], 180, 80);
            c.Restore();

            c.DrawBitmap(all["Images/Game/star_mark"], 300, 82);
            c.DrawBitmap(all["Images/Game/star_mark"], 420, 82);
            c.DrawBitmap(all["Images/Game/star_on"], 230, 24);
            c.DrawBitmap(all["Images/Game/star_on"], 336, 18);
            c.DrawBitmap(all["Images/Game/star_off"], 442, 24);
            c.DrawBitmap(all["Images/Game/button_pause"], 610, 20);
            c.DrawBitmap(all["Images/Game/icon_move"], 30, 30);
            c.DrawBitmap(all["Images/Game/rescue_icon"], 100, 30);

            float gx = 360, gy = 1120;
            for (int i = 1; i < 14; i++)
            {
                // Each dot goes 14 left and 40 up, about 19 degrees from vertical, to match the
                // barrel's tilt below. Change both together.
                c.DrawBitmap(all["Images/Game/guide_dot_3"], gx - 10 - i * 14, gy - 10 - i * 40);
            }

            c.DrawBitmap(all["Images/Game/launcher_base"], 260, 1100);
            c.Save();
            // Negative angles turn anticlockwise. The barrel and its loaded bubble are both drawn
            // inside this rotation, so they tilt as one around (360, 1170).
            c.RotateDegrees(-19, 360, 1170);
            c.DrawBitmap(all["Images/Game/launcher_barrel"], 320, 1010);
            c.DrawBitmap(all["Images/Bubble/bubble_03"], 324, 1040);
            c.Restore();
            using var small = new SKPaint();
            c.DrawBitmap(all["Images/Bubble/bubble_01"], new SKRect(450, 1180, 494, 1224), small);
            c.DrawBitmap(all["Images/Game/button_swap"], 500, 1170);
            c.DrawBitmap(all["Images/Character/cha00_aim"], 60, 1020);
            c.DrawBitmap(all["Images/Game/skill_gauge_back"], 540, 1120);
            c.DrawBitmap(all["Images/Game/skill_bomb"], 600, 1020);
            c.DrawBitmap(all["Images/Effect/combo_plate"], 220, 760);
            c.DrawBitmap(all["Images/Effect/combo_3"], 420, 766);
        }
    }
}
