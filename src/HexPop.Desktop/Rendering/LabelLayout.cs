using HexPop.Desktop.Text;
using HexPop.Platform.UI;

namespace HexPop.Desktop.Rendering;

/// <summary>A label's text broken into lines at a pixel size, kept until the text, font or box changes.</summary>
public sealed class LabelLayout
{
    private const int MinPixels = 6;

    private readonly List<string> lines = new();
    private readonly List<float> widths = new();
    private string text = "";
    private string font = "";
    private float fontSize;
    private float boxWidth;
    private float boxHeight;
    private bool wrap;
    private bool shrink;
    private bool valid;

    public IReadOnlyList<string> Lines => lines;

    public IReadOnlyList<float> Widths => widths;

    /// <summary>The size the text is drawn at, in unscaled pixels.</summary>
    public int Pixels { get; private set; }

    public float LineHeight { get; private set; }

    public float Height => lines.Count * LineHeight;

    /// <summary>Lays the label out in a box of the given unscaled pixel size, unless nothing changed since the last time.</summary>
    public void Update(Label label, ITextFont face, float pixelsPerUnit)
    {
        float w = label.Size.X * pixelsPerUnit, h = label.Size.Y * pixelsPerUnit, size = label.FontSize * pixelsPerUnit;
        if (valid && ReferenceEquals(text, label.Text) && font == label.Font && fontSize == size && boxWidth == w && boxHeight == h
            && wrap == label.WordWrap && shrink == label.ShrinkToFit)
        {
            return;
        }
        valid = true;
        text = label.Text;
        font = label.Font;
        fontSize = size;
        boxWidth = w;
        boxHeight = h;
        wrap = label.WordWrap;
        shrink = label.ShrinkToFit;
        int px = Math.Max(MinPixels, (int)MathF.Round(size));
        Break(face, px);
        if (!shrink)
            return;
        // Shrink one step at a time until the block fits; the measured widths are not exactly proportional to the size.
        while (px > MinPixels && !Fits(w, h))
        {
            int next = (int)(px * MathF.Min(0.95f, Ratio(w, h)));
            px = Math.Max(MinPixels, Math.Min(px - 1, next));
            Break(face, px);
        }
    }

    private float Ratio(float w, float h)
    {
        float maxWidth = 0f;
        foreach (float lw in widths)
            maxWidth = MathF.Max(maxWidth, lw);
        float rw = maxWidth > w && maxWidth > 0 ? w / maxWidth : 1f;
        float rh = Height > h && Height > 0 ? MathF.Sqrt(h / Height) : 1f;
        return MathF.Min(rw, rh);
    }

    private bool Fits(float w, float h)
    {
        if (Height > h + 0.5f)
            return false;
        foreach (float lw in widths)
        {
            if (lw > w + 0.5f)
                return false;
        }
        return true;
    }

    private void Break(ITextFont face, int px)
    {
        Pixels = px;
        LineHeight = face.LineHeight(px);
        lines.Clear();
        widths.Clear();
        foreach (string paragraph in text.Replace("\r", "").Split('\n'))
        {
            if (!wrap || face.Measure(paragraph, px) <= boxWidth)
            {
                Add(face, paragraph, px);
                continue;
            }
            Wrap(face, paragraph, px);
        }
    }

    private void Wrap(ITextFont face, string paragraph, int px)
    {
        int start = 0;
        while (start < paragraph.Length)
        {
            // Take the longest run that fits, ending at a break opportunity when there is one.
            int end = start + 1, lastBreak = -1;
            for (int i = start + 1; i <= paragraph.Length; i++)
            {
                if (face.Measure(paragraph[start..i], px) > boxWidth)
                    break;
                end = i;
                if (i == paragraph.Length || IsBreak(paragraph, i))
                    lastBreak = i;
            }
            if (end < paragraph.Length && lastBreak > start)
                end = lastBreak;
            Add(face, paragraph[start..end].TrimEnd(), px);
            start = end;
            while (start < paragraph.Length && paragraph[start] == ' ')
                start++;
        }
    }

    // A line may end before a space or on either side of a CJK character.
    private static bool IsBreak(string s, int i) => s[i] == ' ' || IsIdeographic(s[i]) || IsIdeographic(s[i - 1]);

    private static bool IsIdeographic(char c) => c >= '\u2E80' && c <= '\u9FFF' || c >= '\uAC00' && c <= '\uD7AF' || c >= '\uF900' && c <= '\uFAFF' || c >= '\uFF00' && c <= '\uFFEF';

    private void Add(ITextFont face, string line, int px)
    {
        lines.Add(line);
        widths.Add(face.Measure(line, px));
    }
}
