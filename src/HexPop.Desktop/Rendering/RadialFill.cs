/*
 * Turns a fill amount into a fan of up to five triangles around the rectangle's centre, split
 * wherever the sweep passes a corner so the outer edge follows the rectangle. Draw lists the stops
 * in turn order, Edge places each on the outline and Vertex gives it its texture point. Blend,
 * sampler, rasterizer and scissor state are the caller's to set before Draw. The vertex and stop
 * arrays are reused by every call.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace HexPop.Desktop.Rendering;

/// <summary>Draws a clockwise pie of a rectangle, starting at the top, as a fan of textured triangles (round gauges).</summary>
public sealed class RadialFill : IDisposable
{
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[18];
    /// <summary>
    /// The start, up to four corners and the end.
    /// </summary>
    private readonly float[] stops = new float[6];
    private readonly BasicEffect effect;

    public RadialFill(GraphicsDevice device)
    {
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    /// <summary>Draws the shown part of <paramref name="dest"/> (screen pixels); call outside a sprite batch.</summary>
    public void Draw(GraphicsDevice device, Texture2D texture, Rectangle source, RectangleF dest, float amount, Color color)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
            return;
        float hw = dest.Width / 2f, hh = dest.Height / 2f;
        // Fraction of a turn (clockwise from the top) at which each corner lies.
        float c = MathF.Atan2(hw, hh) / MathF.Tau;
        int n = 0;
        stops[n++] = 0f;
        // Ascending order keeps the triangles side by side. In a square c is 0.125, so an amount
        // of 0.5 gives stops 0, 0.125, 0.375, 0.5: three triangles.
        foreach (float corner in (ReadOnlySpan<float>)[c, 0.5f - c, 0.5f + c, 1f - c])
        {
            if (corner < amount)
                stops[n++] = corner;
        }
        stops[n++] = amount;
        Vector2 centre = new(dest.X + hw, dest.Y + hh);
        int v = 0;
        for (int i = 0; i + 1 < n; i++)
        {
            vertices[v++] = Vertex(centre, dest, texture, source, color);
            vertices[v++] = Vertex(Edge(centre, hw, hh, stops[i]), dest, texture, source, color);
            vertices[v++] = Vertex(Edge(centre, hw, hh, stops[i + 1]), dest, texture, source, color);
        }
        Viewport vp = device.Viewport;
        // Read at each draw because the viewport follows the render target; y runs down, as in
        // screen pixels.
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, vp.Width, vp.Height, 0, 0, 1);
        effect.Texture = texture;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserPrimitives(PrimitiveType.TriangleList, vertices, 0, v / 3);
    }

    public void Dispose() => effect.Dispose();

    private static Vector2 Edge(Vector2 centre, float hw, float hh, float turn)
    {
        float a = turn * MathF.Tau;
        float dx = MathF.Sin(a), dy = -MathF.Cos(a);
        // The nearer side stops the ray; a direction almost parallel to a side skips that
        // division.
        float k = MathF.Min(MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue, MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue);
        return centre + new Vector2(dx, dy) * k;
    }

    private static VertexPositionColorTexture Vertex(Vector2 p, RectangleF dest, Texture2D tex, Rectangle src, Color color)
    {
        // Taken from the position in the whole rectangle, so the picture is uncovered, not
        // stretched, as the amount grows.
        float fx = dest.Width > 0 ? (p.X - dest.X) / dest.Width : 0f;
        float fy = dest.Height > 0 ? (p.Y - dest.Y) / dest.Height : 0f;
        var uv = new Vector2((src.X + fx * src.Width) / tex.Width, (src.Y + fy * src.Height) / tex.Height);
        return new VertexPositionColorTexture(new Vector3(p, 0), color, uv);
    }
}
