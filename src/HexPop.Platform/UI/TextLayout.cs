namespace HexPop.Platform.UI;

/// <summary>
/// A label's text fitted into its box by the one rule every label follows: keep the label's size while it fits,
/// shrink no further than a floor, wrap onto more lines (at spaces, between CJK characters, never before closing
/// punctuation) and keep every inked pixel, marks above the letters included, inside the box. Kept until the
/// text, font or box changes.
/// </summary>
public sealed class TextLayout
{
    /// <summary>The smallest share of its own size a label may shrink to.</summary>
    public const float FLOOR_RATIO = 0.75f;

    /// <summary>The size below which text is too small to read, in world units; smaller labels keep their size.</summary>
    public const float FLOOR_UNITS = 16f;

    private const float SLACK = 0.5f;

    private readonly List<string> lines = new();
    private readonly List<float> widths = new();
    private string text = "";
    private string font = "";
    private float fontSize;
    private float boxWidth;
    private float boxHeight;
    private float inset;
    private bool wrapFirst;
    private bool shrink;
    private bool valid;
    private float inkTop;
    private float inkBottom;

    public IReadOnlyList<string> Lines => lines;

    /// <summary>The advance width of each line, in pixels.</summary>
    public IReadOnlyList<float> Widths => widths;

    /// <summary>The size the text is drawn at, in unscaled pixels.</summary>
    public int Pixels { get; private set; }

    /// <summary>The size the label asked for, and the smallest it may be drawn at, in pixels.</summary>
    public int Wanted { get; private set; }

    public int Floor { get; private set; }

    public float LineHeight { get; private set; }

    /// <summary>Where the first line's top sits below the box's top, in pixels.</summary>
    public float Top { get; private set; }

    /// <summary>The highest and lowest inked pixel of the placed text below the box's top.</summary>
    public float InkTop => Top + inkTop;

    public float InkBottom => Top + inkBottom;

    /// <summary>The widest line's advance width, in pixels.</summary>
    public float Width
    {
        get
        {
            float widest = 0f;
            foreach (float lw in widths)
                widest = MathF.Max(widest, lw);
            return widest;
        }
    }

    /// <summary>False when even wrapped at the floor size the text does not fit its box.</summary>
    public bool Fits { get; private set; } = true;

    /// <summary>Lays a label out in its box at <paramref name="_fPixelsPerUnit"/>, unless nothing changed since the last time.</summary>
    public void Update(Label _label, ITextMeasure _measure, float _fPixelsPerUnit)
    {
        float w = _label.Size.X * _fPixelsPerUnit, h = _label.Size.Y * _fPixelsPerUnit, size = _label.FontSize * _fPixelsPerUnit;
        float outline = MathF.Max(0f, _label.OutlineWidth) * _fPixelsPerUnit;
        if (valid && ReferenceEquals(text, _label.Text) && font == _label.Font && fontSize == size && boxWidth == w && boxHeight == h
            && inset == outline && wrapFirst == _label.WordWrap && shrink == _label.ShrinkToFit)
        {
            return;
        }
        valid = true;
        text = _label.Text;
        font = _label.Font;
        fontSize = size;
        boxWidth = w;
        boxHeight = h;
        inset = outline;
        wrapFirst = _label.WordWrap;
        shrink = _label.ShrinkToFit;
        Fit(_measure, _fPixelsPerUnit);
    }

    private void Fit(ITextMeasure measure, float ppu)
    {
        Wanted = Math.Max(1, (int)MathF.Round(fontSize));
        int floorPx = (int)MathF.Round(MathF.Max(fontSize * FLOOR_RATIO, FLOOR_UNITS * ppu));
        Floor = shrink ? Math.Clamp(floorPx, 1, Wanted) : Wanted;
        // A caption stays on one line while it can; a paragraph wraps at full size first.
        if (!wrapFirst && TrySizes(measure, false))
            return;
        if (TrySizes(measure, true))
            return;
        Fits = false;
    }

    // Tries every size from the wanted one down to the floor; leaves the floor's layout when none fits.
    private bool TrySizes(ITextMeasure measure, bool wrap)
    {
        int px = Wanted;
        while (true)
        {
            Break(measure, px, wrap);
            if (Place())
            {
                Fits = true;
                return true;
            }
            if (px <= Floor)
                return false;
            px = Math.Max(Floor, Math.Min(px - 1, (int)(px * MathF.Min(0.95f, Ratio()))));
        }
    }

    // How much smaller the text must get at least, judged by its widest line and its height.
    private float Ratio()
    {
        float widest = Width;
        float room = boxWidth - 2f * inset;
        float rw = widest > room && widest > 0f ? room / widest : 1f;
        float height = inkBottom - inkTop, roomH = boxHeight - 2f * inset;
        float rh = height > roomH && height > 0f ? MathF.Sqrt(roomH / height) : 1f;
        return MathF.Min(rw, rh);
    }

    // Centres the lines in the box, moved just enough to keep their ink inside it; false when they cannot fit.
    private bool Place()
    {
        float room = boxWidth - 2f * inset;
        foreach (float lw in widths)
        {
            if (lw > room + SLACK)
                return false;
        }
        float top = (boxHeight - lines.Count * LineHeight) / 2f;
        if (top + inkTop < inset)
            top = inset - inkTop;
        if (top + inkBottom > boxHeight - inset)
            top = boxHeight - inset - inkBottom;
        Top = top;
        return inkBottom - inkTop <= boxHeight - 2f * inset + SLACK;
    }

    private void Break(ITextMeasure measure, int px, bool wrap)
    {
        Pixels = px;
        LineHeight = measure.LineHeight(font, px);
        lines.Clear();
        widths.Clear();
        float room = boxWidth - 2f * inset;
        foreach (string paragraph in text.Replace("\r", "").Split('\n'))
        {
            if (wrap)
                Wrap(measure, paragraph, px, room);
            else
                Add(measure, paragraph, px);
        }
        inkTop = float.MaxValue;
        inkBottom = float.MinValue;
        for (int i = 0; i < lines.Count; i++)
        {
            if (measure.Ink(font, lines[i], px) is (float t, float b))
            {
                inkTop = MathF.Min(inkTop, i * LineHeight + t);
                inkBottom = MathF.Max(inkBottom, i * LineHeight + b);
            }
        }
        if (inkTop > inkBottom)
            (inkTop, inkBottom) = (0f, 0f);
    }

    // Greedy: each line takes as much as fits up to a break; a run without a break that fits is cut between characters.
    private void Wrap(ITextMeasure measure, string paragraph, int px, float room)
    {
        int start = 0;
        if (paragraph.Length == 0)
        {
            Add(measure, paragraph, px);
            return;
        }
        while (start < paragraph.Length)
        {
            int end = -1;
            for (int i = start + 1; i <= paragraph.Length; i++)
            {
                if (i < paragraph.Length && !LineBreaks.IsBreak(paragraph, i))
                    continue;
                if (measure.Width(font, paragraph[start..i].TrimEnd(), px) > room + SLACK)
                    break;
                end = i;
            }
            if (end < 0)
                end = LongestRun(measure, paragraph, start, px, room);
            end = AvoidWidow(measure, paragraph, start, end, px, room);
            Add(measure, paragraph[start..end].TrimEnd(), px);
            start = end;
            while (start < paragraph.Length && LineBreaks.IsSpace(paragraph[start]))
                start++;
        }
    }

    // A line whose rest is one CJK character ends a break earlier, so the last line holds two.
    private int AvoidWidow(ITextMeasure measure, string paragraph, int start, int end, int px, float room)
    {
        int rest = end;
        while (rest < paragraph.Length && LineBreaks.IsSpace(paragraph[rest]))
            rest++;
        if (!LineBreaks.IsWidow(paragraph, rest))
            return end;
        for (int i = end - 1; i > start; i--)
        {
            // A break at the spaces just before the character would leave it alone again.
            int next = i;
            while (next < rest && LineBreaks.IsSpace(paragraph[next]))
                next++;
            if (next < rest && LineBreaks.IsBreak(paragraph, i))
                return measure.Width(font, paragraph[next..], px) <= room + SLACK ? i : end;
        }
        return end;
    }

    // The end of the longest run from start that fits, cut between whole characters; at least one character.
    private int LongestRun(ITextMeasure measure, string s, int start, int px, float room)
    {
        int end = start + 1;
        while (end < s.Length && !LineBreaks.IsGraphemeStart(s, end))
            end++;
        for (int i = end + 1; i <= s.Length; i++)
        {
            if (i < s.Length && !LineBreaks.IsGraphemeStart(s, i))
                continue;
            if (measure.Width(font, s[start..i], px) > room + SLACK)
                break;
            end = i;
        }
        return end;
    }

    private void Add(ITextMeasure measure, string line, int px)
    {
        lines.Add(line);
        widths.Add(measure.Width(font, line, px));
    }
}
