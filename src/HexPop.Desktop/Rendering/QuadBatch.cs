using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// Textured quads cut to a clip rectangle on the CPU and drawn together until the picture changes. A frame's
/// changed rectangles never overlap, so everything that lands in them can go out in one pass in the scene's order:
/// a call per change of picture, where a scissor per rectangle cost a call per picture in every rectangle.
/// A quad wholly inside its clip keeps exactly the corners and triangles a sprite batch gives it.
/// </summary>
public sealed class QuadBatch : IDisposable
{
    private const int MaxVertices = 8192;
    // A quad cut by a rectangle has at most eight corners.
    private const int MaxCorners = 8;

    private readonly GraphicsDevice device;
    private readonly SpriteEffect effect;
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxVertices];
    private readonly short[] indices = new short[MaxVertices * 3];
    private readonly VertexPositionColorTexture[] polygon = new VertexPositionColorTexture[MaxCorners + 1];
    private readonly VertexPositionColorTexture[] scratch = new VertexPositionColorTexture[MaxCorners + 1];
    private int vertexCount, indexCount;
    private Texture2D? texture;
    private bool opaqueBatch;

    public QuadBatch(GraphicsDevice device)
    {
        this.device = device;
        effect = new SpriteEffect(device);
    }

    /// <summary>Quads added from now on replace what is under them instead of blending over it (fully opaque pictures only).</summary>
    public bool Opaque { get; set; }

    /// <summary>
    /// Adds a picture as a sprite batch would place it (position, source, turn, origin, scale, flips), cut to
    /// <paramref name="clip"/>.
    /// </summary>
    public void Draw(Texture2D tex, Vector2 position, Rectangle source, Color color, float rotation, Vector2 origin, Vector2 scale, SpriteEffects effects, Rectangle clip)
    {
        origin *= scale;
        float w = source.Width * scale.X, h = source.Height * scale.Y;
        float texelW = 1f / tex.Width, texelH = 1f / tex.Height;
        var tl = new Vector2(source.X * texelW, source.Y * texelH);
        var br = new Vector2((source.X + source.Width) * texelW, (source.Y + source.Height) * texelH);
        if ((effects & SpriteEffects.FlipVertically) != 0)
            (tl.Y, br.Y) = (br.Y, tl.Y);
        if ((effects & SpriteEffects.FlipHorizontally) != 0)
            (tl.X, br.X) = (br.X, tl.X);
        Vector2 pTL, pTR, pBL, pBR;
        if (rotation == 0f)
        {
            float x = position.X - origin.X, y = position.Y - origin.Y;
            pTL = new Vector2(x, y);
            pTR = new Vector2(x + w, y);
            pBL = new Vector2(x, y + h);
            pBR = new Vector2(x + w, y + h);
        }
        else
        {
            float sin = (float)Math.Sin(rotation), cos = (float)Math.Cos(rotation);
            float dx = -origin.X, dy = -origin.Y, x = position.X, y = position.Y;
            pTL = new Vector2(x + dx * cos - dy * sin, y + dx * sin + dy * cos);
            pTR = new Vector2(x + (dx + w) * cos - dy * sin, y + (dx + w) * sin + dy * cos);
            pBL = new Vector2(x + dx * cos - (dy + h) * sin, y + dx * sin + (dy + h) * cos);
            pBR = new Vector2(x + (dx + w) * cos - (dy + h) * sin, y + (dx + w) * sin + (dy + h) * cos);
        }
        Add(tex, color, clip, pTL, tl, pTR, new Vector2(br.X, tl.Y), pBL, new Vector2(tl.X, br.Y), pBR, br);
    }

    /// <summary>Draws what was added.</summary>
    public void Flush()
    {
        if (indexCount == 0 || texture == null)
            return;
        device.BlendState = opaqueBatch ? BlendState.Opaque : BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = RasterizerState.CullNone;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        effect.CurrentTechnique.Passes[0].Apply();
        device.Textures[0] = texture;
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, indices, 0, indexCount / 3);
        vertexCount = indexCount = 0;
    }

    public void Dispose() => effect.Dispose();

    private void Add(Texture2D tex, Color color, Rectangle clip,
        Vector2 pTL, Vector2 uvTL, Vector2 pTR, Vector2 uvTR, Vector2 pBL, Vector2 uvBL, Vector2 pBR, Vector2 uvBR)
    {
        if (clip.Width <= 0 || clip.Height <= 0)
            return;
        float minX = MathF.Min(MathF.Min(pTL.X, pTR.X), MathF.Min(pBL.X, pBR.X)), maxX = MathF.Max(MathF.Max(pTL.X, pTR.X), MathF.Max(pBL.X, pBR.X));
        float minY = MathF.Min(MathF.Min(pTL.Y, pTR.Y), MathF.Min(pBL.Y, pBR.Y)), maxY = MathF.Max(MathF.Max(pTL.Y, pTR.Y), MathF.Max(pBL.Y, pBR.Y));
        if (maxX <= clip.Left || minX >= clip.Right || maxY <= clip.Top || minY >= clip.Bottom)
            return;
        if (!ReferenceEquals(tex, texture) || Opaque != opaqueBatch || vertexCount + MaxCorners > MaxVertices)
        {
            Flush();
            texture = tex;
            opaqueBatch = Opaque;
        }
        if (minX >= clip.Left && maxX <= clip.Right && minY >= clip.Top && maxY <= clip.Bottom)
        {
            // Wholly inside: the sprite batch's own corners and triangles.
            int v = vertexCount;
            vertices[v] = new VertexPositionColorTexture(new Vector3(pTL, 0f), color, uvTL);
            vertices[v + 1] = new VertexPositionColorTexture(new Vector3(pTR, 0f), color, uvTR);
            vertices[v + 2] = new VertexPositionColorTexture(new Vector3(pBL, 0f), color, uvBL);
            vertices[v + 3] = new VertexPositionColorTexture(new Vector3(pBR, 0f), color, uvBR);
            Triangle(v, v + 1, v + 2);
            Triangle(v + 1, v + 3, v + 2);
            vertexCount += 4;
            return;
        }
        polygon[0] = new VertexPositionColorTexture(new Vector3(pTL, 0f), color, uvTL);
        polygon[1] = new VertexPositionColorTexture(new Vector3(pTR, 0f), color, uvTR);
        polygon[2] = new VertexPositionColorTexture(new Vector3(pBR, 0f), color, uvBR);
        polygon[3] = new VertexPositionColorTexture(new Vector3(pBL, 0f), color, uvBL);
        int n = 4;
        n = Cut(polygon, n, scratch, clip.Left, 0, keepAbove: true);
        n = Cut(scratch, n, polygon, clip.Right, 0, keepAbove: false);
        n = Cut(polygon, n, scratch, clip.Top, 1, keepAbove: true);
        n = Cut(scratch, n, polygon, clip.Bottom, 1, keepAbove: false);
        if (n < 3)
            return;
        for (int i = 0; i < n; i++)
            vertices[vertexCount + i] = polygon[i];
        for (int i = 1; i + 1 < n; i++)
            Triangle(vertexCount, vertexCount + i, vertexCount + i + 1);
        vertexCount += n;
    }

    private void Triangle(int a, int b, int c)
    {
        indices[indexCount++] = (short)a;
        indices[indexCount++] = (short)b;
        indices[indexCount++] = (short)c;
    }

    // One step of cutting a convex polygon by a line x = at (axis 0) or y = at (axis 1), keeping one side; the
    // picture's coordinates follow the cut along each edge.
    private static int Cut(VertexPositionColorTexture[] from, int count, VertexPositionColorTexture[] into, float at, int axis, bool keepAbove)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            VertexPositionColorTexture a = from[i], b = from[(i + 1) % count];
            float da = (axis == 0 ? a.Position.X : a.Position.Y) - at, db = (axis == 0 ? b.Position.X : b.Position.Y) - at;
            if (!keepAbove)
            {
                da = -da;
                db = -db;
            }
            if (da >= 0f)
                into[n++] = a;
            if ((da >= 0f) != (db >= 0f))
            {
                float t = da / (da - db);
                Vector3 p = a.Position + (b.Position - a.Position) * t;
                // Exactly on the line, whatever the rounding.
                if (axis == 0)
                    p.X = at;
                else
                    p.Y = at;
                into[n++] = new VertexPositionColorTexture(p, a.Color, a.TextureCoordinate + (b.TextureCoordinate - a.TextureCoordinate) * t);
            }
        }
        return n;
    }
}
