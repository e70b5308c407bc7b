/*
 * Turns a SpriteBook into files under the resources directory. WriteAtlas has AtlasPacker choose
 * the layout, draws the sprites into one bitmap, then saves it next to a JSON table built from the
 * same rectangles, so picture and table agree. WriteLoose skips packing and saves one PNG per
 * sprite. Both encode through SavePng.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>Writes atlases (one PNG plus its frame table) and loose pictures into the game's resources.</summary>
public static class AtlasWriter
{
    private const int MaxSize = 2048;

    public static void WriteAtlas(string resources, SpriteBook book)
    {
        var (w, h, frames) = AtlasPacker.PackSmallest(book.Sprites, MaxSize);

        using var atlas = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(atlas))
        {
            // Clearing first leaves the gaps between sprites fully transparent.
            canvas.Clear(SKColors.Transparent);
            foreach (var sprite in book.Sprites)
            {
                var r = frames[sprite.Name];
                canvas.DrawBitmap(sprite.Bitmap, r.Left, r.Top);
            }
        }

        string dir = Path.Combine(resources, "Atlas");
        Directory.CreateDirectory(dir);
        SavePng(atlas, Path.Combine(dir, book.Name + ".png"));

        var json = new StringBuilder("{\"frames\":{");
        bool first = true;
        foreach (var sprite in book.Sprites)
        {
            var r = frames[sprite.Name];
            json.Append(first ? "\n" : ",\n");
            // The last two numbers are width and height, not right and bottom: a rectangle from
            // (2,2) to (66,34) is written as [2,2,64,32].
            json.Append(CultureInfo.InvariantCulture, $"\"{sprite.Name}\":[{r.Left},{r.Top},{r.Width},{r.Height}]");
            first = false;
        }

        json.Append("\n},\"borders\":{");
        // The flag is reset because the comma goes before each entry but the first of its own
        // object; JSON allows no trailing comma.
        first = true;
        foreach (var sprite in book.Sprites.Where(s => s.Slices != null))
        {
            // Nine-slice margins (left, top, right, bottom) that the game's renderer keeps unstretched.
            json.Append(first ? "\n" : ",\n");
            json.Append(CultureInfo.InvariantCulture, $"\"{sprite.Name}\":[{sprite.Slices}]");
            first = false;
        }

        json.Append("\n}}\n");
        File.WriteAllText(Path.Combine(dir, book.Name + ".atlas.json"), json.ToString());
        Console.WriteLine($"Atlas/{book.Name}: {book.Sprites.Count} frames, {w}x{h}");
    }

    public static void WriteLoose(string resources, SpriteBook book)
    {
        foreach (var sprite in book.Sprites)
        {
            string path = Path.Combine(resources, sprite.Name + ".png");
            // A sprite name may contain folders, so the directory comes from the full path and is
            // created before saving.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            SavePng(sprite.Bitmap, path);
        }

        Console.WriteLine($"{book.Name}: {book.Sprites.Count} loose pictures");
    }

    private static void SavePng(SKBitmap bitmap, string path)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
