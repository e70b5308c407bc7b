using HexPop.Platform.Content;

namespace HexPop.Tests.Window;

/// <summary>Started with no options, the window opens on the login screen: the emblem and the two sign-in buttons of a first run.</summary>
public sealed class FirstScreenTests : IDisposable
{
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;

    private readonly string dir = Directory.CreateTempSubdirectory("hexpop-first-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [WindowFact]
    public void A_first_run_opens_on_the_sign_in_and_guest_buttons()
    {
        string png = Path.Combine(dir, "out.png");
        (int code, _, string stderr) = DesktopProcess.RunInXvfb(720, 1280,
            "--screenshot", png, "--frames", "60", "--data-dir", Path.Combine(dir, "data"));
        Assert.True(code == 0, $"exit code {code}: {stderr}");
        PngImage image = PngImage.Load(png);

        // Off the captions: the left part of each button face, and the emblem's ribbon beside its name.
        AssertHue(image, 192f, -255f, "blue", c => c.B > c.R + 60 && c.B > c.G);
        AssertHue(image, -192f, -405f, "green", c => c.G > c.R + 60 && c.G > c.B + 60);
        AssertHue(image, -200f, 218f, "blue", c => c.B > c.R + 60);
    }

    private static void AssertHue(PngImage _image, float _fWorldX, float _fWorldY, string _szHue, Func<(byte R, byte G, byte B), bool> _match)
    {
        float scale = Math.Min(WindowWidth / 720f, WindowHeight / 1280f);
        int x = (int)MathF.Round((_fWorldX + 360f) * scale + (WindowWidth - 720f * scale) / 2f);
        int y = (int)MathF.Round((640f - _fWorldY) * scale + (WindowHeight - 1280f * scale) / 2f);
        (byte R, byte G, byte B) c = _image[x, y];
        Assert.True(_match(c), $"world ({_fWorldX}, {_fWorldY}) should be {_szHue}, is {c}");
    }
}
