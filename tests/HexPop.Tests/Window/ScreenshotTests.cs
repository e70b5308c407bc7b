using HexPop.Platform.Content;

namespace HexPop.Tests.Window;

/// <summary>The desktop window under a virtual screen: a stage's screenshot shows its bubbles where the grid puts them.</summary>
public sealed class ScreenshotTests : IDisposable
{
    private const string Stage1 =
        "MODE 0\r\nCOUNT 25\r\nSCORE 1000/2000/3000\r\nSTARTBUBBLE 1/2/0/0\r\nBG 3\r\nLINE 2\r\n" +
        "0 01 01 02 02 03 03 91 00 14 02 \r\n" +
        "1 10 00 41/05 00 13 00 00 00 24 \r\n";

    private const int WindowWidth = 540;
    private const int WindowHeight = 960;

    private readonly string dir = Directory.CreateTempSubdirectory("hexpop-window-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [WindowFact]
    public void Stage_screenshot_shows_bubbles_on_occupied_cells_only()
    {
        string level = Path.Combine(dir, "10001.txt");
        File.WriteAllText(level, Stage1);
        string png = Path.Combine(dir, "out.png");
        // Played as stage 11, which has no tutorial card; at frame 300 the mission card has gone.
        (int code, _, string stderr) = DesktopProcess.RunInXvfb(720, 1280,
            "--level-file", level, "--stage", "11", "--screenshot", png, "--frames", "300", "--data-dir", Path.Combine(dir, "data"));
        Assert.True(code == 0, $"exit code {code}: {stderr}");
        PngImage image = PngImage.Load(png);
        Assert.Equal((WindowWidth, WindowHeight), (image.Width, image.Height));

        // Every drawn bubble but the empty placeholder at (1,4), which may be drawn faintly on purpose.
        (int Line, int Cell)[] occupied = [(0, 0), (0, 1), (0, 2), (0, 3), (0, 4), (0, 5), (0, 6), (0, 8), (0, 9), (1, 0), (1, 2), (1, 8)];
        var empty = new List<(int Line, int Cell)> { (0, 7), (1, 1), (1, 3), (1, 5), (1, 6), (1, 7) };
        for (int r = 0; r < 10; r++)
            empty.Add((2, r));
        var background = empty.Select(c => Sample(image, c.Line, c.Cell)).ToList();
        foreach ((int line, int cell) in occupied)
        {
            (float R, float G, float B) colour = Sample(image, line, cell);
            float nearest = background.Min(b => Distance(colour, b));
            Assert.True(nearest > 40f, $"cell ({line},{cell}) looks like the background: {colour}, nearest empty-cell colour at distance {nearest:F0}");
        }
    }

    // Mean colour of a ring of radius 20 around a cell centre: inside a bubble (radius 34) but clear of the symbol at its middle.
    // The world is 720 x 1280, letterboxed into the window.
    private static (float R, float G, float B) Sample(PngImage image, int line, int cell)
    {
        float worldX = -306 + 68 * cell + (line % 2 == 1 ? 34 : 0), worldY = 395 - 59 * line;
        float scale = Math.Min(WindowWidth / 720f, WindowHeight / 1280f);
        float offsetX = (WindowWidth - 720 * scale) / 2f, offsetY = (WindowHeight - 1280 * scale) / 2f;
        float r = 0, g = 0, b = 0;
        const int points = 16;
        for (int i = 0; i < points; i++)
        {
            float a = i * MathF.Tau / points;
            int x = (int)MathF.Round((worldX + 20 * MathF.Cos(a) + 360) * scale + offsetX);
            int y = (int)MathF.Round((640 - worldY - 20 * MathF.Sin(a)) * scale + offsetY);
            (byte pr, byte pg, byte pb) = image[x, y];
            r += pr;
            g += pg;
            b += pb;
        }
        return (r / points, g / points, b / points);
    }

    private static float Distance((float R, float G, float B) a, (float R, float G, float B) b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
