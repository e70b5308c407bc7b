using HexPop.Platform.Content;
using HexPop.Play;

namespace HexPop.Tests.Window;

/// <summary>The HUD's caption drawn in scripts that need their own fonts: a missing glyph leaves the caption blank.</summary>
public sealed class LanguageScreenshotTests : IDisposable
{
    // The caption above the shots counter on the top bar; the crop stays inside its box, clear of the number below.
    private static readonly float CaptionX = HudBuilder.COUNT_POS.X + HudBuilder.CAPTION_OFFSET.X;
    private static readonly float CaptionY = HudBuilder.COUNT_POS.Y + HudBuilder.CAPTION_OFFSET.Y;
    private const float CaptionHalfWidth = 50f, CaptionHalfHeight = 9f;

    private readonly string dir = Directory.CreateTempSubdirectory("hexpop-language-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [WindowFact]
    public void Korean_thai_and_russian_captions_are_drawn()
    {
        var crops = new Dictionary<string, (byte R, byte G, byte B)[]>();
        foreach (string language in new[] { "ko", "th", "ru" })
        {
            string png = Path.Combine(dir, language + ".png");
            // Stage 11 has no tutorial card; at frame 300 the mission card has gone.
            (int code, _, string stderr) = DesktopProcess.RunInXvfb(720, 1280,
                "--stage", "11", "--language", language, "--screenshot", png, "--frames", "300", "--data-dir", Path.Combine(dir, "data-" + language));
            Assert.True(code == 0, $"{language}: exit code {code}: {stderr}");
            (byte R, byte G, byte B)[] crop = Caption(PngImage.Load(png));
            // The labels are white with a black outline; the blue bar behind them has neither.
            int outline = crop.Count(p => Math.Max(p.R, Math.Max(p.G, p.B)) < 70);
            int fill = crop.Count(p => Math.Min(p.R, Math.Min(p.G, p.B)) > 190);
            Assert.True(outline > 30 && fill > 15, $"{language}: the caption looks blank ({outline} outline and {fill} fill pixels)");
            crops[language] = crop;
        }
        Assert.NotEqual(crops["ko"], crops["th"]);
        Assert.NotEqual(crops["th"], crops["ru"]);
        Assert.NotEqual(crops["ko"], crops["ru"]);
    }

    // The caption's pixels; the 720 x 1280 world is letterboxed into the window.
    private static (byte R, byte G, byte B)[] Caption(PngImage image)
    {
        float scale = Math.Min(image.Width / 720f, image.Height / 1280f);
        float offsetX = (image.Width - 720 * scale) / 2f, offsetY = (image.Height - 1280 * scale) / 2f;
        int x0 = (int)((CaptionX - CaptionHalfWidth + 360) * scale + offsetX), x1 = (int)((CaptionX + CaptionHalfWidth + 360) * scale + offsetX);
        int y0 = (int)((640 - CaptionY - CaptionHalfHeight) * scale + offsetY), y1 = (int)((640 - CaptionY + CaptionHalfHeight) * scale + offsetY);
        var pixels = new List<(byte, byte, byte)>();
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
                pixels.Add(image[x, y]);
        }
        return pixels.ToArray();
    }
}
