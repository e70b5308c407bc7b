using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>Collects the pictures of one atlas (or the loose backgrounds) in drawing order.</summary>
public sealed class SpriteBook(string name)
{
    private readonly List<Sprite> sprites = [];

    public string Name { get; } = name;

    public IReadOnlyList<Sprite> Sprites => sprites;

    /// <summary>Draws a picture of the given size and files it under its resource name.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA2000", Justification = "the book keeps its pictures until the tool has written them and exits")]
    public void Add(string spriteName, int width, int height, string description, Action<SKCanvas> draw, string? slices = null)
    {
        if (sprites.Any(s => s.Name == spriteName))
        {
            throw new InvalidOperationException("Duplicate sprite " + spriteName);
        }

        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }

        sprites.Add(new Sprite(spriteName, bitmap, description, slices));
    }
}
