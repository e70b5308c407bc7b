/*
 * Draws vector icons on a canvas supplied by the caller and keeps no state between calls. The
 * methods that take x, y, s and col draw a symbol placed by fractions of s, so it scales with its
 * square. Round paints a button and runs such a symbol twice, first as a shadow and then in white,
 * so a symbol has to give the same shape on both runs. The methods that take a size instead paint
 * a finished picture in several colours from the canvas origin and do not go through Round.
 */
using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>Symbols for menu buttons and shop goods.</summary>
public static class UiIconArt
{
    /// <summary>A round button of the given colour with a white symbol drawn by the callback into a unit square of side s at (x, y).</summary>
    public static void Round(SKCanvas c, float size, string color, Action<SKCanvas, float, float, float, SKColor> symbol)
    {
        var col = Palette.Button(color);
        GameArt.RoundButton(c, size, col);
        // The symbol gets half the button's width, centred across and set one unit above the
        // middle. At size 96 that is s = 48, x = 24, y = 23.
        float s = size * 0.5f, x = size / 2 - s / 2, y = size / 2 - s / 2 - 1;
        c.Save();
        // The shadow is the same symbol in the button's dark tone at alpha 170 of 255, moved 2
        // units down. Without the Restore before the white pass, both would land on the same spot
        // and the shadow would be hidden.
        c.Translate(0, 2);
        symbol(c, x, y, s, col.Dark.WithAlpha(170));
        c.Restore();
        symbol(c, x, y, s, SKColors.White);
    }

    public static void Gear(SKCanvas c, float x, float y, float s, SKColor col)
    {
        float cx = x + s / 2, cy = y + s / 2;
        using var teeth = Shapes.Star(cx, cy, s * 0.5f, 8, 0.78f, -90 + 11.25f);
        // The corner effect is turned into real geometry here, because the path operation below
        // works on outlines and knows nothing of paints. Cutting the hole out of the path then
        // lets the button face show through it.
        using var pe = new SKPaint { PathEffect = SKPathEffect.CreateCorner(s * 0.06f) };
        using var body = new SKPath();
        pe.GetFillPath(teeth, body);
        using var hole = Shapes.Circle(cx, cy, s * 0.16f);
        using var gear = body.Op(hole, SKPathOp.Difference);
        using var fill = Ink.Fill(col);
        c.DrawPath(gear, fill);
    }

    public static void Bag(SKCanvas c, float x, float y, float s, SKColor col)
    {
        using var fill = Ink.Fill(col);
        c.DrawRoundRect(new SKRect(x + s * 0.1f, y + s * 0.3f, x + s * 0.9f, y + s), s * 0.12f, s * 0.12f, fill);
        using var handle = Ink.Stroke(col, s * 0.09f);
        // Angles run clockwise from three o'clock, so a sweep of 180 from 180 is the upper half of
        // the oval. The oval is centred at 0.3 of s, which puts both ends of the handle on the
        // bag's top edge.
        c.DrawArc(new SKRect(x + s * 0.3f, y, x + s * 0.7f, y + s * 0.6f), 180, 180, false, handle);
    }

    public static void Trophy(SKCanvas c, float x, float y, float s, SKColor col)
    {
        using var fill = Ink.Fill(col);
        using var cup = new SKPath();
        cup.MoveTo(x + s * 0.2f, y + s * 0.05f);
        cup.LineTo(x + s * 0.8f, y + s * 0.05f);
        cup.CubicTo(x + s * 0.8f, y + s * 0.55f, x + s * 0.6f, y + s * 0.62f, x + s * 0.5f, y + s * 0.62f);
        cup.CubicTo(x + s * 0.4f, y + s * 0.62f, x + s * 0.2f, y + s * 0.55f, x + s * 0.2f, y + s * 0.05f);
        cup.Close();
        c.DrawPath(cup, fill);
        // The stem starts at 0.6, inside the cup that ends at 0.62, and runs to 0.82, inside the
        // base that starts at 0.8. The overlaps keep gaps from showing between the parts.
        c.DrawRect(new SKRect(x + s * 0.44f, y + s * 0.6f, x + s * 0.56f, y + s * 0.82f), fill);
        c.DrawRoundRect(new SKRect(x + s * 0.25f, y + s * 0.8f, x + s * 0.75f, y + s * 0.95f), s * 0.04f, s * 0.04f, fill);
        using var handle = Ink.Stroke(col, s * 0.07f);
        c.DrawArc(new SKRect(x + s * 0.02f, y + s * 0.1f, x + s * 0.3f, y + s * 0.4f), 90, 180, false, handle);
        c.DrawArc(new SKRect(x + s * 0.7f, y + s * 0.1f, x + s * 0.98f, y + s * 0.4f), 270, 180, false, handle);
    }

    public static void Podium(SKCanvas c, float x, float y, float s, SKColor col)
    {
        using var fill = Ink.Fill(col);
        c.DrawRoundRect(new SKRect(x + s * 0.36f, y + s * 0.35f, x + s * 0.64f, y + s), s * 0.03f, s * 0.03f, fill);
        c.DrawRoundRect(new SKRect(x + s * 0.04f, y + s * 0.55f, x + s * 0.32f, y + s), s * 0.03f, s * 0.03f, fill);
        c.DrawRoundRect(new SKRect(x + s * 0.68f, y + s * 0.68f, x + s * 0.96f, y + s), s * 0.03f, s * 0.03f, fill);
        using var star = Shapes.Star(x + s * 0.5f, y + s * 0.15f, s * 0.15f);
        c.DrawPath(star, fill);
    }

    public static void Squares(SKCanvas c, float x, float y, float s, SKColor col)
    {
        using var fill = Ink.Fill(col);
        for (int i = 0; i < 4; i++)
        {
            // The remainder gives the column and the integer division the row, so i = 2 is the
            // left tile of the second row. The step of 0.54 is a tile of 0.44 plus a gap of 0.1.
            float ox = x + (i % 2) * s * 0.54f, oy = y + (i / 2) * s * 0.54f;
            c.DrawRoundRect(new SKRect(ox, oy, ox + s * 0.44f, oy + s * 0.44f), s * 0.1f, s * 0.1f, fill);
        }
    }

    public static void QuestionMark(SKCanvas c, float x, float y, float s, SKColor col)
    {
        using var q = Glyphs.Question(x + s / 2, y + s * 0.4f, s * 0.8f);
        using var stroke = Ink.Stroke(col, s * 0.15f);
        c.DrawPath(q, stroke);
        using var dot = Ink.Fill(col);
        c.DrawCircle(x + s / 2, y + s * 0.93f, s * 0.09f, dot);
    }

    public static void Speaker(SKCanvas c, float x, float y, float s, SKColor col, bool on)
    {
        using var fill = Ink.Fill(col);
        using var cone = Shapes.Polygon(new SKPoint(x + s * 0.05f, y + s * 0.35f), new SKPoint(x + s * 0.25f, y + s * 0.35f), new SKPoint(x + s * 0.5f, y + s * 0.1f), new SKPoint(x + s * 0.5f, y + s * 0.9f), new SKPoint(x + s * 0.25f, y + s * 0.65f), new SKPoint(x + s * 0.05f, y + s * 0.65f));
        c.DrawPath(cone, fill);
        using var wave = Ink.Stroke(col, s * 0.08f);
        if (on)
        {
            // Sweeping 100 degrees from -50 centres the arc on three o'clock, so the wave faces
            // right, away from the cone.
            c.DrawArc(new SKRect(x + s * 0.4f, y + s * 0.3f, x + s * 0.75f, y + s * 0.7f), -50, 100, false, wave);
            c.DrawArc(new SKRect(x + s * 0.4f, y + s * 0.12f, x + s * 0.98f, y + s * 0.88f), -50, 100, false, wave);
        }
        else
        {
            c.DrawLine(x + s * 0.62f, y + s * 0.34f, x + s * 0.92f, y + s * 0.66f, wave);
            c.DrawLine(x + s * 0.92f, y + s * 0.34f, x + s * 0.62f, y + s * 0.66f, wave);
        }
    }

    public static void Bell(SKCanvas c, float x, float y, float s, SKColor col, bool on)
    {
        using var fill = Ink.Fill(col);
        using var bell = new SKPath();
        bell.MoveTo(x + s * 0.1f, y + s * 0.78f);
        bell.CubicTo(x + s * 0.25f, y + s * 0.6f, x + s * 0.15f, y + s * 0.1f, x + s * 0.5f, y + s * 0.1f);
        bell.CubicTo(x + s * 0.85f, y + s * 0.1f, x + s * 0.75f, y + s * 0.6f, x + s * 0.9f, y + s * 0.78f);
        bell.Close();
        c.DrawPath(bell, fill);
        // The clapper's top touches the rim (0.88 - 0.1 = 0.78), and the knob below reaches down
        // to 0.14, past the bell's top at 0.1, so the parts join into one shape.
        c.DrawCircle(x + s * 0.5f, y + s * 0.88f, s * 0.1f, fill);
        c.DrawCircle(x + s * 0.5f, y + s * 0.07f, s * 0.07f, fill);
        if (!on)
        {
            using var slash = Ink.Stroke(Palette.Button("red").Base, s * 0.1f);
            c.DrawLine(x + s * 0.05f, y + s * 0.05f, x + s * 0.95f, y + s * 0.95f, slash);
        }
    }

    public static void Lock(SKCanvas c, float x, float y, float s, SKColor body, SKColor shackle)
    {
        using var arc = Ink.Stroke(shackle, s * 0.12f);
        // The arc ends at 0.35 and the two lines carry it down to 0.5. The case starts at 0.45 and
        // is painted later, so it covers the line ends.
        c.DrawArc(new SKRect(x + s * 0.25f, y + s * 0.05f, x + s * 0.75f, y + s * 0.65f), 180, 180, false, arc);
        c.DrawLine(x + s * 0.25f, y + s * 0.35f, x + s * 0.25f, y + s * 0.5f, arc);
        c.DrawLine(x + s * 0.75f, y + s * 0.35f, x + s * 0.75f, y + s * 0.5f, arc);
        using var rect = Shapes.RoundRect(x + s * 0.1f, y + s * 0.45f, s * 0.8f, s * 0.52f, s * 0.1f);
        Gloss.Shape(c, rect, Palette.Gold, Math.Max(1.5f, s * 0.04f), false, true);
        using var hole = Ink.Fill(Palette.Gold.Dark);
        c.DrawCircle(x + s * 0.5f, y + s * 0.66f, s * 0.07f, hole);
        c.DrawRect(new SKRect(x + s * 0.47f, y + s * 0.66f, x + s * 0.53f, y + s * 0.82f), hole);
        _ = body;
    }

    public static void Arrow(SKCanvas c, float size, bool left)
    {
        var col = Palette.Button("yellow");
        // The right arrow is the left one mirrored: 0.12 becomes 0.88 and 0.72 becomes 0.28. A
        // change to one needs the matching change in the other.
        using var arrow = left
            ? Shapes.Polygon(new SKPoint(size * 0.12f, size * 0.5f), new SKPoint(size * 0.72f, size * 0.1f), new SKPoint(size * 0.72f, size * 0.9f))
            : Shapes.Polygon(new SKPoint(size * 0.88f, size * 0.5f), new SKPoint(size * 0.28f, size * 0.1f), new SKPoint(size * 0.28f, size * 0.9f));
        using var round = new SKPath();
        using (var pe = new SKPaint { PathEffect = SKPathEffect.CreateCorner(size * 0.12f) })
        {
            pe.GetFillPath(arrow, round);
        }

        Gloss.Shape(c, round, col, 3, true, true);
    }

    public static void Finger(SKCanvas c, float size)
    {
        float s = size;
        var skin = new BallColors(new SKColor(0xFF, 0xF0, 0xE0), new SKColor(0xFF, 0xD4, 0xB4), new SKColor(0xB8, 0x78, 0x50));
        using var hand = new SKPath();
        // The finger's top centre is at (0.49, 0.05) of the size, about (47, 5) at 96. The
        // sprite's description quotes the fingertip position, so moving this rectangle means
        // updating that text too.
        hand.AddRoundRect(new SKRect(s * 0.4f, s * 0.05f, s * 0.58f, s * 0.6f), s * 0.09f, s * 0.09f);
        hand.AddRoundRect(new SKRect(s * 0.3f, s * 0.42f, s * 0.9f, s * 0.92f), s * 0.16f, s * 0.16f);
        hand.AddRoundRect(new SKRect(s * 0.16f, s * 0.5f, s * 0.4f, s * 0.72f), s * 0.1f, s * 0.1f);
        // Merges the overlapping rectangles into one outline; otherwise their edges inside the
        // hand would stay in the path handed to Gloss.Shape.
        using var merged = hand.Simplify();
        Gloss.Shape(c, merged, skin, 3, true, true);
        using var cuff = Ink.Fill(Palette.Button("blue").Base);
        c.DrawRoundRect(new SKRect(s * 0.36f, s * 0.86f, s * 0.86f, s * 0.98f), s * 0.04f, s * 0.04f, cuff);
    }

    public static void CoinPile(SKCanvas c, float size, int tier)
    {
        float s = size;
        // Positions are fractions of the size, lower rows first, so the upper coins are painted
        // over the lower ones. A tier other than 0 or 1 gets the six-coin pile.
        var spots = tier switch
        {
            0 => new[] { (0.5f, 0.6f) },
            1 => new[] { (0.36f, 0.66f), (0.64f, 0.66f), (0.5f, 0.42f) },
            _ => new[] { (0.24f, 0.7f), (0.5f, 0.72f), (0.76f, 0.7f), (0.37f, 0.48f), (0.63f, 0.48f), (0.5f, 0.26f) },
        };
        float r = tier == 0 ? s * 0.3f : tier == 1 ? s * 0.22f : s * 0.17f;
        if (tier == 2)
        {
            // The alpha falls to 0 at the circle's own radius, so the glow has no hard rim. It is
            // painted before the coins to lie behind them.
            using var glow = Ink.Radial(s / 2, s / 2, s / 2, [new SKColor(0xFF, 0xF0, 0x80, 200), new SKColor(0xFF, 0xF0, 0x80, 0)]);
            c.DrawCircle(s / 2, s / 2, s / 2, glow);
        }

        foreach (var (x, y) in spots)
        {
            Icons.CoinFace(c, x * s, y * s, r);
        }
    }

    public static void GiftBox(SKCanvas c, float size, BallColors box, BallColors ribbon, bool open)
    {
        float s = size;
        using (var sh = Ink.Blurred(new SKColor(0, 0, 0, 70), 4))
        {
            c.DrawOval(new SKRect(s * 0.14f, s * 0.84f, s * 0.86f, s * 0.96f), sh);
        }

        if (open)
        {
            using var light = Ink.Radial(s / 2, s * 0.4f, s * 0.5f, [new SKColor(0xFF, 0xFF, 0xE0, 240), new SKColor(0xFF, 0xE8, 0x80, 0)]);
            c.DrawCircle(s / 2, s * 0.4f, s * 0.5f, light);
            using var rays = Ink.Fill(new SKColor(0xFF, 0xF4, 0xA0, 150));
            for (int i = -2; i <= 2; i++)
            {
                using var ray = Shapes.Polygon(new SKPoint(s / 2, s * 0.5f), new SKPoint(s / 2 + i * s * 0.2f - s * 0.05f, 0), new SKPoint(s / 2 + i * s * 0.2f + s * 0.05f, 0));
                c.DrawPath(ray, rays);
            }
        }

        // An open box sits a little smaller so the raised lid stays inside the frame.
        c.Save();
        if (open)
        {
            // Scaling about a point near the floor keeps the box standing on its shadow, which was
            // painted before the scale and keeps its full size.
            c.Scale(0.88f, 0.88f, s / 2, s * 0.9f);
        }

        using var body = Shapes.RoundRect(s * 0.16f, s * 0.46f, s * 0.68f, s * 0.42f, s * 0.05f);
        Gloss.Shape(c, body, box, 2.5f, false, true);
        using var band = Ink.Linear(0, s * 0.46f, 0, s * 0.88f, [ribbon.Light, ribbon.Base]);
        c.DrawRect(new SKRect(s * 0.44f, s * 0.46f, s * 0.56f, s * 0.88f), band);
        c.Save();
        if (open)
        {
            // The negative angle turns the lid anticlockwise about its upper left corner, so the
            // right end rises. The shift is applied inside the rotation and so runs along the
            // tilted axes.
            c.RotateDegrees(-15, s * 0.12f, s * 0.34f);
            c.Translate(-s * 0.02f, -s * 0.1f);
        }

        using var lid = Shapes.RoundRect(s * 0.12f, s * 0.34f, s * 0.76f, s * 0.15f, s * 0.05f);
        Gloss.Shape(c, lid, box, 2.5f, false, true);
        c.DrawRect(new SKRect(s * 0.44f, s * 0.34f, s * 0.56f, s * 0.49f), band);
        using var bow = Ink.Fill(ribbon.Base);
        using var bowEdge = Ink.Stroke(ribbon.Dark, 2);
        foreach (int side in new[] { -1, 1 })
        {
            var loop = new SKRect(s * 0.5f + (side < 0 ? -s * 0.2f : 0), s * 0.2f, s * 0.5f + (side < 0 ? 0 : s * 0.2f), s * 0.35f);
            c.DrawOval(loop, bow);
            c.DrawOval(loop, bowEdge);
        }

        // Undoes the lid's tilt, then the scale. Both Saves run for a closed box too, so both
        // Restores are needed in either state.
        c.Restore();
        c.Restore();
    }

    public static void NoAds(SKCanvas c, float size)
    {
        float s = size;
        var tv = new BallColors(new SKColor(0x8C, 0xDC, 0xFF), new SKColor(0x2A, 0x9A, 0xF0), new SKColor(0x12, 0x52, 0xA8));
        using var screen = Shapes.RoundRect(s * 0.14f, s * 0.22f, s * 0.72f, s * 0.52f, s * 0.08f);
        Gloss.Shape(c, screen, tv, 3, true, true);
        using var play = Shapes.Polygon(new SKPoint(s * 0.43f, s * 0.34f), new SKPoint(s * 0.62f, s * 0.48f), new SKPoint(s * 0.43f, s * 0.62f));
        using var white = Ink.Fill(SKColors.White);
        c.DrawPath(play, white);
        using var stand = Ink.Stroke(tv.Dark, s * 0.05f);
        c.DrawLine(s * 0.4f, s * 0.84f, s * 0.6f, s * 0.84f, stand);
        var red = Palette.Button("red");
        // Ring and bar are painted dark at 0.11 and then red at 0.07, which leaves a dark edge of
        // 0.02 on either side. Painting both dark shapes first lets the red run unbroken where
        // they meet.
        using var ring = Ink.Stroke(red.Dark, s * 0.11f);
        c.DrawCircle(s / 2, s / 2, s * 0.42f, ring);
        c.DrawLine(s * 0.2f, s * 0.2f, s * 0.8f, s * 0.8f, ring);
        using var ringCore = Ink.Stroke(red.Base, s * 0.07f);
        c.DrawCircle(s / 2, s / 2, s * 0.42f, ringCore);
        c.DrawLine(s * 0.2f, s * 0.2f, s * 0.8f, s * 0.8f, ringCore);
    }

    public static void CloudSignIn(SKCanvas c, float x, float y, float s, SKColor col)
    {
        using var fill = Ink.Fill(col);
        c.DrawCircle(x + s * 0.35f, y + s * 0.55f, s * 0.22f, fill);
        c.DrawCircle(x + s * 0.58f, y + s * 0.45f, s * 0.28f, fill);
        // The slab's flat bottom at 0.82 lies below both circles, which end at 0.77 and 0.73, so
        // they show only as humps on top.
        c.DrawRoundRect(new SKRect(x + s * 0.1f, y + s * 0.55f, x + s * 0.92f, y + s * 0.82f), s * 0.13f, s * 0.13f, fill);
    }
}
