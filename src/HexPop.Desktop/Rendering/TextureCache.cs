using HexPop.Platform.Core;
using Microsoft.Xna.Framework.Graphics;

namespace HexPop.Desktop.Rendering;

/// <summary>Loads each picture file once, with premultiplied alpha; a file that fails to load is remembered as missing.</summary>
public sealed class TextureCache(GraphicsDevice device) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> textures = new();

    public Texture2D? Get(string file)
    {
        if (textures.TryGetValue(file, out Texture2D? t))
            return t;
        try
        {
            t = Texture2D.FromFile(device, file, DefaultColorProcessors.PremultiplyAlpha);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Warn($"Cannot load picture {file}: {e.Message}");
            t = null;
        }
        textures[file] = t;
        return t;
    }

    public void Dispose()
    {
        foreach (Texture2D? t in textures.Values)
            t?.Dispose();
        textures.Clear();
    }
}
