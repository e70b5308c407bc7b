using HexPop.Platform.Content;

namespace HexPop.Tests.Window;

/// <summary>The editor in the window: --editor opens on stage 1 and paints the grid from the levels folder in use.</summary>
public sealed class EditorScreenTests : IDisposable
{
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;

    // The first cell of line 0 and the stage field, in world units, as the editor lays them out.
    private const float CellX = -250f;
    private const float CellY = 74f;
    private const float StageFieldX = -125f;
    private const float StageFieldY = 585f;

    private readonly string dir = Directory.CreateTempSubdirectory("hexpop-editor-window-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [WindowFact]
    public void The_editor_opens_on_stage_1_and_shows_the_edited_level_of_the_levels_folder()
    {
        string levels = Path.Combine(dir, "levels");
        Directory.CreateDirectory(levels);
        // Blue (colour 4) where the shipped stage 1 starts with red.
        File.WriteAllText(Path.Combine(levels, "10001.txt"), "MODE 0\r\nCOUNT 5\r\nSCORE 1/2/3\r\nSTARTBUBBLE 0/0/0/0\r\nBG 0\r\nLINE 1\r\n0 04 04 04 00 00 00 00 00 00 00 \r\n");
        (byte R, byte G, byte B) edited = CellColour("--levels-dir", levels);
        Assert.True(edited.B > edited.R + 60, $"the edited level's blue cell, got {edited}");
        (byte R, byte G, byte B) shipped = CellColour();
        Assert.True(shipped.R > shipped.B + 60 && shipped.R > shipped.G + 60, $"the shipped stage 1's red cell, got {shipped}");
    }

    private (byte R, byte G, byte B) CellColour(params string[] _extra)
    {
        string png = Path.Combine(dir, $"shot{_extra.Length}.png");
        (int code, _, string stderr) = DesktopProcess.RunInXvfb(WindowWidth, WindowHeight,
            ["--editor", "--screenshot", png, "--frames", "20", "--data-dir", Path.Combine(dir, "data" + _extra.Length), .. _extra]);
        Assert.True(code == 0, $"exit code {code}: {stderr}");
        PngImage image = PngImage.Load(png);
        (byte R, byte G, byte B) field = image[Px(StageFieldX), Py(StageFieldY)];
        Assert.True(field.R > 200 && field.G > 180, $"the stage field's cream face, got {field}");
        return image[Px(CellX), Py(CellY)];
    }

    private static int Px(float _fWorldX) => (int)MathF.Round((_fWorldX + 360f) * WindowWidth / 720f);

    private static int Py(float _fWorldY) => (int)MathF.Round((640f - _fWorldY) * WindowHeight / 1280f);
}
