/*
 * Turns the argument list into a DesktopOptions through static option fields whose custom parsers
 * check single values, followed by rules across options. Parse builds a root command from the
 * declared options, lets the library run those parsers, and stops at the first of these: an
 * unmatched token, a parse error, a help or version action, or a broken rule from Check. Only then
 * does Read copy the values out, so neither Check nor Read meets a value its parser refused. The
 * parsers report failure by adding an error to their ArgumentResult and returning a filler value,
 * which Parse then discards. Check also touches the disk, because it inspects the files named for
 * import, replay and level play.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using HexPop.Board;
using HexPop.Content;
using HexPop.Data;
using HexPop.Flow;
using HexPop.Platform.Storage;

namespace HexPop.Desktop;

/// <summary>
/// Reads the window host's command line. To add an option: declare it below, add it to <see cref="All"/>,
/// read it in <see cref="Read"/>, and put any rule that ties it to other options in <see cref="Check"/>.
/// </summary>
public static class CommandLine
{
    public const int MaxStage = 220;

    /// <summary>
    /// No fallback is passed, so without the option GetValue gives 0. That cannot be mistaken for a
    /// typed stage, because the range starts at 1.
    /// </summary>
    private static readonly Option<int> Stage = IntOption("--stage", "N", "straight into stage N through the normal stage start", 1, MaxStage);
    private static readonly Option<string?> LevelFile = PathOption("--level-file", "PATH", "play that level file (as stage 1, or as stage N with --stage N)");
    private static readonly Option<bool> Editor = Flag("--editor", "the level editor");
    private static readonly Option<string?> LevelsDir = PathOption("--levels-dir", "DIR", "the folder of edited levels the editor writes and the game prefers to the shipped ones (default: levels in the data folder)");
    private static readonly Option<string?> ExportLevels = PathOption("--export-levels", "DIR", "write a thumbnail of every stage and the stage table of the levels in use into DIR, then exit");
    private static readonly Option<string?> DataDir = PathOption("--data-dir", "DIR", "keep preferences, profile, cloud folder, analytics and log in DIR");
    /// <summary>
    /// The fallback makes a run without --seed the same as one with --seed 1. The full int range is
    /// allowed, so 0 and negative seeds are accepted too.
    /// </summary>
    private static readonly Option<int> Seed = IntOption("--seed", "N", "seed of the game's one random source", int.MinValue, int.MaxValue, 1);
    private static readonly Option<bool> Offline = Flag("--offline", "the device has no network");
    private static readonly Option<string?> Language = new("--language")
    {
        HelpName = "CODE",
        Description = "show another interface language for this run (ko, zh-Hant, th, ...)",
        CustomParser = ParseLanguage,
    };
    private static readonly Option<string?> ScreenshotPath = PathOption("--screenshot", "PATH", "save the last of --frames N frames as PNG, then exit");
    private static readonly Option<int> Frames = IntOption("--frames", "N", "run N frames at 1/60 s, then exit", 1, int.MaxValue);
    private static readonly Option<bool> Headless = Flag("--headless", "no window, fixed frame time; plays --stage or --level-file");
    private static readonly Option<float[]?> Shots = new("--shots")
    {
        HelpName = "A1,A2,...",
        Description = "headless: one aim angle in degrees per turn",
        CustomParser = ParseShots,
    };
    /// <summary>
    /// It has its own parser, not IntOption or Value, because the number may carry a fraction. An
    /// absent option reads as 0 hours, which Read turns into a zero TimeSpan.
    /// </summary>
    private static readonly Option<double> ClockOffset = new("--clock-offset")
    {
        HelpName = "HOURS",
        Description = "move the game's clock by HOURS (may be negative or have a fraction), to try daily and hourly rewards",
        CustomParser = ParseClockOffset,
    };
    /// <summary>
    /// The arity allows --bot with no word after it. Read splits the one string into two settings:
    /// "--bot person" sets both Bot and Person, a bare "--bot" sets Bot alone, and no --bot leaves
    /// the value null and both false.
    /// </summary>
    private static readonly Option<string?> Bot = new("--bot")
    {
        HelpName = "perfect|person",
        Description = "headless: the built-in player aims (the perfect one, or one that plays like a person)",
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = ParseBot,
    };
    /// <summary>
    /// Nullable so that two cases stay apart: null when the option is absent, and ITEM_TYPE.NONE
    /// when the user typed "none".
    /// </summary>
    private static readonly Option<ITEM_TYPE?> OpeningItem = new("--opening-item")
    {
        HelpName = "guide|extra|rocket|none",
        Description = "headless, with --bot person: use this item on the first turn (none: no item at all, not even a lesson stage's free one)",
        CustomParser = ParseItem,
    };
    private static readonly Option<bool> Continue = Flag("--continue", "headless: accept continue offers");
    private static readonly Option<string?> ExportProfile = PathOption("--export-profile", "FILE", "write the profile and settings to FILE as JSON, then exit");
    private static readonly Option<string?> ImportProfile = PathOption("--import-profile", "FILE", "check FILE and replace the profile and settings with it (the old ones are kept aside), then exit");
    private static readonly Option<string?> StatsFile = PathOption("--stats", "FILE", "write the window's performance figures to FILE once a second, as JSON lines");
    private static readonly Option<string?> ReplayFile = PathOption("--replay", "FILE", "play a recorded stage back (in the window, or with --headless printing its result lines)");

    /// <summary>
    /// Parse registers just what is listed here. A field declared above but left out would still
    /// compile, yet its name on the command line would be refused as an unknown argument.
    /// </summary>
    private static Option[] All =>
    [
        Stage, LevelFile, Editor, DataDir, Seed, Offline, Language, ScreenshotPath, Frames, Headless, Shots, Bot, OpeningItem, Continue,
        ReplayFile, ClockOffset,
        LevelsDir, ExportLevels, ExportProfile, ImportProfile, StatsFile,
    ];

    /// <summary>Ten years either way: far enough for any reward timer, near enough for the calendar.</summary>
    public const double MaxClockOffsetHours = 24 * 366 * 10;

    /// <summary>What a command line asks for: options, or a one-line error, or null for both when help was printed to <paramref name="help"/>.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error, TextWriter? help = null)
    {
        error = null;
        var root = new RootCommand("HexPop, a portrait bubble shooter.");
        foreach (Option o in All)
            root.Options.Add(o);
        // A level file or folder named "@something" is a path, not a list of more arguments.
        ParseResult result = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // Tested before the general errors because the library also records an error for a stray
        // token, and this wording is shorter and names the token itself.
        if (result.UnmatchedTokens.Count > 0)
        {
            error = $"unknown argument: {result.UnmatchedTokens[0]}";
            return null;
        }
        if (result.Errors.Count > 0)
        {
            // The first error alone is shown. Any further ones surface on the next try, once this
            // one is corrected.
            error = OneLine(result.Errors[0]);
            return null;
        }
        // --help and --version print and end the run.
        if (result.Action != null)
        {
            // Both the result and the error stay null on this path, so a caller has to look at
            // error before treating a null result as a failure.
            result.Invoke(new InvocationConfiguration { Output = help ?? Console.Out });
            return null;
        }
        // Check needs a result free of parse errors, since it reads paths with the null-forgiving
        // operator. A path parser returns null only together with an error, and such a result was
        // turned away above.
        error = Check(result);
        return error == null ? Read(result) : null;
    }

    /// <summary>
    /// Options that were not typed come through as their type's default: null for paths, shots and
    /// item, 0 for stage and frames, false for flags. Seed is the exception, with its declared
    /// fallback.
    /// </summary>
    private static DesktopOptions Read(ParseResult r) => new()
    {
        Launch = new LaunchOptions
        {
            Stage = r.GetValue(Stage),
            LevelFile = r.GetValue(LevelFile),
            Editor = r.GetValue(Editor),
            LevelsDirectory = r.GetValue(LevelsDir),
            Language = r.GetValue(Language),
            Offline = r.GetValue(Offline),
            Seed = r.GetValue(Seed),
        },
        DataDirectory = r.GetValue(DataDir),
        ExportLevels = r.GetValue(ExportLevels),
        ScreenshotPath = r.GetValue(ScreenshotPath),
        Frames = r.GetValue(Frames),
        Headless = r.GetValue(Headless),
        ClockOffset = TimeSpan.FromHours(r.GetValue(ClockOffset)),
        Play = new HeadlessOptions
        {
            Shots = r.GetValue(Shots),
            Bot = r.GetValue(Bot) != null,
            Person = r.GetValue(Bot) == "person",
            OpeningItem = r.GetValue(OpeningItem),
            AllowContinue = r.GetValue(Continue),
        },
        ReplayPath = r.GetValue(ReplayFile),
        ExportProfilePath = r.GetValue(ExportProfile),
        ImportProfilePath = r.GetValue(ImportProfile),
        StatsPath = r.GetValue(StatsFile),
    };

    /// <summary>Rules between options; null when the combination is fine.</summary>
    private static string? Check(ParseResult r)
    {
        // An option with a default value has a result even when nobody typed it, and the library
        // marks that result Implicit. Testing the mark tells a typed option from a defaulted one,
        // which GetValue alone cannot do.
        bool given(Option o) => r.GetResult(o) is { Implicit: false };
        if (r.GetValue(Editor) && (given(Stage) || given(LevelFile)))
            return "--editor cannot be combined with --stage or --level-file";
        if (!r.GetValue(Headless) && (given(Shots) || given(Bot) || r.GetValue(Continue)))
            return "--shots, --bot and --continue need --headless";
        if (given(Shots) && given(Bot))
            return "--shots and --bot cannot be combined";
        // This rule need not mention --headless: --bot person is required here, and the rule above
        // already refused --bot without --headless.
        if (given(OpeningItem) && r.GetValue(Bot) != "person")
            return "--opening-item needs --bot person";
        if (r.GetValue(Headless) && (r.GetValue(Editor) || given(ScreenshotPath) || given(Frames)))
            return "--headless cannot be combined with --editor, --screenshot or --frames";
        if (given(ExportLevels) && (r.GetValue(Headless) || r.GetValue(Editor) || given(Stage) || given(LevelFile) || given(ScreenshotPath) || given(Frames)))
            return "--export-levels cannot be combined with --headless, --editor, --stage, --level-file, --screenshot or --frames";
        // Refuses only a path that is an existing file. A folder that does not exist yet passes.
        if (given(LevelsDir) && File.Exists(r.GetValue(LevelsDir)))
            return $"--levels-dir: not a folder: {r.GetValue(LevelsDir)}";
        if (r.GetValue(Headless) && given(StatsFile))
            return "--stats measures the window and cannot be combined with --headless";
        if (given(ScreenshotPath) && !given(Frames))
            return "--screenshot needs --frames N";
        if (given(ExportProfile) && given(ImportProfile))
            return "--export-profile and --import-profile cannot be combined";
        if ((given(ExportProfile) || given(ImportProfile)) && (given(Stage) || given(LevelFile) || given(ReplayFile) || r.GetValue(Headless) || r.GetValue(Editor) || given(Frames)))
            return "--export-profile and --import-profile take only --data-dir";
        // The file is examined here so that a bad one ends in a one-line message before any
        // options are handed out. OutsideFile.Problem gives null when it has nothing to report.
        if (given(ImportProfile) && OutsideFile.Problem(r.GetValue(ImportProfile)!, ProfileTransfer.MAX_BYTES, ProfileTransfer.KIND) is { } importProblem)
            return $"--import-profile {r.GetValue(ImportProfile)}: {importProblem}";
        if (given(ReplayFile) && (given(Stage) || given(Shots) || given(Bot) || r.GetValue(Continue) || r.GetValue(Editor)))
            return "--replay cannot be combined with --stage, --shots, --bot, --continue or --editor";
        // The type is written with its namespace because, inside this class, the plain name
        // ReplayFile means the option field.
        if (given(ReplayFile) && OutsideFile.Problem(r.GetValue(ReplayFile)!, HexPop.Play.ReplayFile.MAX_BYTES, HexPop.Play.ReplayFile.KIND) is { } replayProblem)
            return $"--replay {r.GetValue(ReplayFile)}: {replayProblem}";
        if (given(LevelFile) && LevelFileSource.Problem(r.GetValue(LevelFile)!) is { } levelProblem)
            return $"--level-file {r.GetValue(LevelFile)}: {levelProblem}";
        // A headless run tells it itself; a window would open on the error alone and end with 0.
        if (given(LevelFile) && !r.GetValue(Headless) && LevelFileSource.Read(r.GetValue(LevelFile)!, out _) is { } levelText
            && Board.LevelFile.Parse(levelText, r.GetValue(LevelFile)!) is { IsValid: false } parsed)
            return GameBootstrap.FormatError(parsed.Error!);
        return null;
    }

    /// <summary>
    /// With zero arity a flag takes no following word, so in "--editor true" the word "true" is
    /// left over and reported as an unknown argument.
    /// </summary>
    private static Option<bool> Flag(string name, string description) => new(name) { Description = description, Arity = ArgumentArity.Zero };

    /// <summary>
    /// The path is made absolute while parsing, against the working directory of that moment, so a
    /// later change of directory does not alter what it points to.
    /// </summary>
    private static Option<string?> PathOption(string name, string helpName, string description) => new(name)
    {
        HelpName = helpName,
        Description = description,
        CustomParser = a => Value(a, out string text) ? Path.GetFullPath(text) : null,
    };

    /// <summary>
    /// Both bounds are inclusive. Without a fallback there is no default factory, and an absent
    /// option reads as 0; give an option a minimum of 1 or a fallback if 0 must not be confused
    /// with a typed value.
    /// </summary>
    private static Option<int> IntOption(string name, string helpName, string description, int min, int max, int? fallback = null) => new(name)
    {
        HelpName = helpName,
        Description = description,
        DefaultValueFactory = fallback is int n ? _ => n : null,
        CustomParser = a =>
        {
            if (!Value(a, out string text))
                return 0;
            // Only a sign and digits are allowed, the same in every culture. Too large a number
            // fails in TryParse and gets the same error as one out of range: for --stage, both 221
            // and 99999999999 are refused.
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max)
                return n;
            // The wording follows the bounds: --frames (1 to int.MaxValue) asks for a positive
            // integer, --seed (from int.MinValue) for an integer, and --stage spells out 1 to 220.
            a.AddError(max == int.MaxValue && min == 1 ? $"{name}: expected a positive integer, got '{text}'"
                : min == int.MinValue ? $"{name}: expected an integer, got '{text}'"
                : $"{name}: expected an integer from {min} to {max}, got '{text}'");
            return 0;
        },
    };

    /// <summary>The option's one value; a missing one, or another option in its place, is an error.</summary>
    private static bool Value(ArgumentResult a, out string text)
    {
        text = a.Tokens.Count > 0 ? a.Tokens[0].Value : "";
        // Only a double dash marks another option. A single one passes, so "--seed -5" works,
        // while a file name that starts with "--" has to be written as "./--name".
        if (text.Length > 0 && !text.StartsWith("--", StringComparison.Ordinal))
            return true;
        a.AddError($"{OptionName(a)} needs a value");
        return false;
    }

    private static string? ParseLanguage(ArgumentResult a)
    {
        if (!Value(a, out string text))
            return null;
        // The shape is tested first, so LanguageChoice.Parse sees only short ASCII codes, and a
        // malformed code gets a different message from a well-formed but unknown one.
        if (!IsLanguageCode(text))
            a.AddError($"--language: not a language code: {text}");
        else if (LanguageChoice.Parse(text) == TextManager.LANGUAGE_UNKNOWN)
            a.AddError($"--language: unknown language: {text}");
        return text;
    }

    private static string? ParseBot(ArgumentResult a)
    {
        // No token means a bare --bot, which stands for the perfect player. The result must not be
        // null here, because Read takes null to mean that no bot was asked for.
        string text = a.Tokens.Count > 0 ? a.Tokens[0].Value : "perfect";
        if (text is "perfect" or "person")
            return text;
        a.AddError($"--bot: expected perfect or person, got '{text}'");
        return null;
    }

    private static ITEM_TYPE? ParseItem(ArgumentResult a)
    {
        if (!Value(a, out string text))
            return null;
        switch (text)
        {
            case "guide":
                return ITEM_TYPE.SUPER_GUIDE;
            case "extra":
                return ITEM_TYPE.EXTRA_BUBBLE;
            case "rocket":
                return ITEM_TYPE.ROCKET_BUBBLE;
            case "none":
                return ITEM_TYPE.NONE;
        }
        a.AddError($"--opening-item: expected guide, extra, rocket or none, got '{text}'");
        return null;
    }

    private static double ParseClockOffset(ArgumentResult a)
    {
        // A leading minus is a value here, not another option.
        string text = a.Tokens.Count > 0 ? a.Tokens[0].Value : "";
        if (text.Length == 0)
        {
            a.AddError("--clock-offset needs a value");
            return 0;
        }
        // Exponents and thousands separators are refused, so "1e3" is an error. "NaN" and
        // "Infinity" do parse as doubles but fail the comparison and end in the error below. The
        // limit works out at 87840 hours, so -87840 is accepted and 87841 is not.
        if (double.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double hours)
            && Math.Abs(hours) <= MaxClockOffsetHours)
            return hours;
        a.AddError($"--clock-offset: expected hours from -{MaxClockOffsetHours} to {MaxClockOffsetHours}, got '{text}'");
        return 0;
    }

    private static float[]? ParseShots(ArgumentResult a)
    {
        if (!Value(a, out string text))
            return null;
        float[]? shots = RunReport.ParseShots(text, out string? error);
        // A null array is the failure signal from RunReport.ParseShots, and its message then
        // becomes the parse error.
        if (shots == null)
            a.AddError(error!);
        return shots;
    }

    private static bool IsLanguageCode(string s)
    {
        // Both ends are allowed: "ko" has the shortest length accepted, and "zh-Hant" passes with
        // 7 characters and a hyphen.
        if (s.Length is < 2 or > 16)
            return false;
        foreach (char c in s)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_')
                return false;
        }
        return true;
    }

    private static string OptionName(ArgumentResult a) => a.Parent is OptionResult o ? o.Option.Name : a.Argument.Name;

    /// <summary>The parser's own messages may span lines; the player gets one.</summary>
    private static string OneLine(ParseError e)
    {
        // Options that may stand without a value, such as --bot, have a minimum of 0 and fall
        // through to the later cases.
        if (e.SymbolResult is OptionResult { Tokens.Count: 0 } missing && missing.Option.Arity.MinimumNumberOfValues > 0)
            return $"{missing.Option.Name} needs a value";
        // Values from repeated uses gather in one result: "--stage 3 --stage 4" holds two tokens
        // against a maximum of one.
        if (e.SymbolResult is OptionResult repeated && repeated.Tokens.Count > repeated.Option.Arity.MaximumNumberOfValues)
            return $"{repeated.Option.Name} is given more than once";
        string message = e.Message.ReplaceLineEndings(" ").Trim();
        // Messages added by the parsers above already name their option, so the prefix goes only
        // on library messages that lack it; otherwise the name would appear twice.
        return e.SymbolResult is OptionResult o && !message.Contains(o.Option.Name, StringComparison.Ordinal) ? $"{o.Option.Name}: {message}" : message;
    }
}
