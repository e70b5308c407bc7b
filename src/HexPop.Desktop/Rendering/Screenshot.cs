/*
 * Copies the back buffer to an array, sets its alpha there, and passes it through a temporary
 * texture because SaveAsPng works from a texture.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace HexPop.Desktop.Rendering;

/// <summary>Saves what has been drawn into the back buffer as an opaque PNG.</summary>
public static class Screenshot
{
    public static void Save(GraphicsDevice device, string path)
    {
        int w = device.PresentationParameters.BackBufferWidth, h = device.PresentationParameters.BackBufferHeight;
        var pixels = new Color[w * h];
        device.GetBackBufferData(pixels);
        // Drawing can leave alpha below 255 in the back buffer, which would make those pixels
        // see-through in the PNG.
        for (int i = 0; i < pixels.Length; i++)
            pixels[i].A = 255;
        using var tex = new Texture2D(device, w, h);
        tex.SetData(pixels);
        string? dir = Path.GetDirectoryName(path);
        // A bare name such as "shot.png" gives an empty directory, on which CreateDirectory would
        // throw.
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        using FileStream fs = File.Create(path);
        tex.SaveAsPng(fs, w, h);
    }
}
