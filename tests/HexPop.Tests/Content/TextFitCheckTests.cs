using System.Numerics;
using HexPop.Content;
using HexPop.Desktop.Text;
using HexPop.Platform.UI;
using Xunit.Abstractions;

namespace HexPop.Tests.Content;

/// <summary>
/// Every label of every screen and popup, in every language, laid out with this machine's fonts exactly as the
/// window lays it out: the text must fit its box at no less than the size floor and keep clear of the frames
/// around it.
/// </summary>
public sealed class TextFitCheckTests(ITestOutputHelper output)
{
    public static readonly TheoryData<string> Languages = new() { "ko", "en", "ja", "zh-Hans", "zh-Hant", "th", "id", "vi", "fr", "de", "it", "es", "pt", "ru" };

    // Shared by every language's run: finding and reading the fonts is the slow part.
    private static readonly Lazy<FontLibrary> fonts = new(() => new FontLibrary());

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_label_fits_its_box_and_frame(string language)
    {
        if (fonts.Value.IsBuiltIn)
        {
            output.WriteLine("No system fonts: nothing to measure.");
            return;
        }
        List<LabelSlot> slots = LabelTour.Visit(language);
        Assert.NotEmpty(slots);
        var faults = new List<string>();
        foreach (LabelSlot slot in slots)
        {
            // At the design size and at the default window's (fonts are hinted per pixel size).
            foreach (float scale in new[] { 1f, 0.75f })
            {
                string? fault = Check(slot, scale);
                if (fault != null)
                {
                    faults.Add($"{slot.Path} {Quote(slot.Label.Text)} at {scale:0.##} px per unit: {fault}");
                    break;
                }
            }
        }
        // Texts the tour met in no label (notifications, log-only texts, rarely met states), for the record.
        var shown = slots.Select(s => s.Label.Text).ToArray();
        var unseen = Enumerable.Range(1, TextManager.Count - 1)
            .Where(id => TextManager.GetText(id) is { Length: > 0 } t && !shown.Any(s => s.Contains(t.Split('{')[0].Trim(), StringComparison.Ordinal)))
            .ToArray();
        output.WriteLine($"{slots.Count} labels; texts met in none: {string.Join(", ", unseen)}");
        Assert.True(faults.Count == 0, $"{language}: {faults.Count} of {slots.Count} labels do not fit:\n" + string.Join("\n", faults));
    }

    /// <summary>What is wrong with a label's text where it sits, or null.</summary>
    public static string? Check(LabelSlot slot, float pixelsPerUnit)
    {
        Label label = slot.Label;
        var layout = new TextLayout();
        layout.Update(label, fonts.Value, pixelsPerUnit);
        if (!layout.Fits)
            return $"overflows its {label.Size.X:0}x{label.Size.Y:0} box even at {layout.Floor} px ({layout.Lines.Count} lines)";
        // The text's inked rectangle in the world (y grows upward); the layout measures in pixels.
        float inset = MathF.Max(0f, label.OutlineWidth);
        float boxW = label.Size.X, width = layout.Width / pixelsPerUnit;
        float inkTop = layout.InkTop / pixelsPerUnit, inkBottom = layout.InkBottom / pixelsPerUnit;
        float left = label.Align switch
        {
            TextAlign.Left => inset,
            TextAlign.Right => boxW - inset - width,
            _ => (boxW - width) / 2f,
        };
        float x0 = slot.Min.X + left * slot.Scale.X, x1 = x0 + width * slot.Scale.X;
        float boxTop = slot.Min.Y + label.Size.Y * slot.Scale.Y;
        float y1 = boxTop - inkTop * slot.Scale.Y, y0 = boxTop - inkBottom * slot.Scale.Y;
        if (slot.Frame is { } frame)
        {
            Vector2 min = frame.Min + new Vector2(frame.PadX, frame.PadY), max = frame.Min + frame.Size - new Vector2(frame.PadX, frame.PadY);
            const float slack = 1f;
            if (x0 < min.X - slack || x1 > max.X + slack || y0 < min.Y - slack || y1 > max.Y + slack)
            {
                return $"runs into the frame {frame.Path} (text {x0:0}..{x1:0} x {y0:0}..{y1:0}, room {min.X:0}..{max.X:0} x {min.Y:0}..{max.Y:0})";
            }
        }
        if (slot.Ceiling is float ceiling && y1 > ceiling + 1f)
            return $"runs under the advert banner (text up to {y1:0}, banner from {ceiling:0})";
        foreach (LabelFrame button in slot.Buttons)
        {
            Vector2 min = button.Min, max = button.Min + button.Size;
            const float overlap = 2f;
            if (x0 < max.X - overlap && x1 > min.X + overlap && y0 < max.Y - overlap && y1 > min.Y + overlap)
                return $"runs under the button {button.Path}";
        }
        return null;
    }

    private static string Quote(string text) => "\"" + text.Replace("\n", "\\n") + "\"";
}
