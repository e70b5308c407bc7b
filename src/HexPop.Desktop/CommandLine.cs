using System.Globalization;
using HexPop.Content;

namespace HexPop.Desktop;

/// <summary>Reads the window host's command line; a bad argument gives an error text instead of options.</summary>
public static class CommandLine
{
    public const string Usage =
        "usage: HexPop.Desktop [--stage N | --level-file PATH | --editor] [--data-dir DIR] [--seed N] [--offline]\n" +
        "                      [--language CODE] [--screenshot PATH] [--frames N]\n" +
        "       HexPop.Desktop --headless (--stage N | --level-file PATH) (--shots A1,A2,... [--continue] | --bot) [--data-dir DIR] [--seed N]";

    public const int MaxStage = 220;

    /// <summary>Parses the arguments; on failure <paramref name="error"/> says what is wrong.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        int stage = 0, seed = 1, frames = 0;
        string? levelFile = null, dataDir = null, language = null, screenshot = null;
        bool editor = false, offline = false, headless = false, headlessOnly = false;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--editor":
                    editor = true;
                    break;
                case "--offline":
                    offline = true;
                    break;
                case "--headless":
                    headless = true;
                    break;
                case "--bot" or "--continue":
                    // Read by the headless runner itself.
                    headlessOnly = true;
                    break;
                case "--shots":
                    if (!TryValue(args, ref i, out _, out error))
                        return null;
                    headlessOnly = true;
                    break;
                case "--stage":
                    if (!TryInt(args, ref i, 1, MaxStage, out stage, out error))
                        return null;
                    break;
                case "--seed":
                    if (!TryInt(args, ref i, int.MinValue, int.MaxValue, out seed, out error))
                        return null;
                    break;
                case "--frames":
                    if (!TryInt(args, ref i, 1, int.MaxValue, out frames, out error))
                        return null;
                    break;
                case "--level-file":
                    if (!TryValue(args, ref i, out levelFile, out error))
                        return null;
                    if (!File.Exists(levelFile))
                    {
                        error = $"--level-file: no such file: {levelFile}";
                        return null;
                    }
                    levelFile = Path.GetFullPath(levelFile);
                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, out dataDir, out error))
                        return null;
                    dataDir = Path.GetFullPath(dataDir);
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out screenshot, out error))
                        return null;
                    screenshot = Path.GetFullPath(screenshot);
                    break;
                case "--language":
                    if (!TryValue(args, ref i, out language, out error))
                        return null;
                    if (!IsLanguageCode(language))
                    {
                        error = $"--language: not a language code: {language}";
                        return null;
                    }
                    if (LanguageChoice.Parse(language) == TextManager.LANGUAGE_UNKNOWN)
                    {
                        error = $"--language: unknown language: {language}";
                        return null;
                    }
                    break;
                default:
                    error = $"unknown argument: {a}";
                    return null;
            }
        }
        if (editor && (stage != 0 || levelFile != null))
        {
            error = "--editor cannot be combined with --stage or --level-file";
            return null;
        }
        if (headlessOnly && !headless)
        {
            error = "--shots, --bot and --continue need --headless";
            return null;
        }
        if (headless && (editor || screenshot != null || frames != 0))
        {
            error = "--headless cannot be combined with --editor, --screenshot or --frames";
            return null;
        }
        if (screenshot != null && frames == 0)
        {
            error = "--screenshot needs --frames N";
            return null;
        }
        return new DesktopOptions
        {
            Launch = new LaunchOptions { Stage = stage, LevelFile = levelFile, Editor = editor, Language = language, Offline = offline, Seed = seed },
            DataDirectory = dataDir,
            ScreenshotPath = screenshot,
            Frames = frames,
            Headless = headless,
        };
    }

    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string value, out string? error)
    {
        error = null;
        value = "";
        if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = $"{args[i]} needs a value";
            return false;
        }
        value = args[++i];
        return true;
    }

    private static bool TryInt(IReadOnlyList<string> args, ref int i, int min, int max, out int value, out string? error)
    {
        value = 0;
        string name = args[i];
        if (!TryValue(args, ref i, out string text, out error))
            return false;
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) || value < min || value > max)
        {
            error = max == int.MaxValue && min == 1 ? $"{name}: expected a positive integer, got '{text}'"
                : min == int.MinValue ? $"{name}: expected an integer, got '{text}'"
                : $"{name}: expected an integer from {min} to {max}, got '{text}'";
            return false;
        }
        return true;
    }

    private static bool IsLanguageCode(string s)
    {
        if (s.Length is < 2 or > 16)
            return false;
        foreach (char c in s)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_')
                return false;
        }
        return true;
    }
}
