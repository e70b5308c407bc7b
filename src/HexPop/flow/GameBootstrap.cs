using System.Numerics;
using HexPop.Board;
using HexPop.Content;
using HexPop.Content.Templates;
using HexPop.Data;
using HexPop.Platform;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;
using HexPop.Platform.UI;
using HexPop.Play;
using HexPop.Popups;
using HexPop.Services;
using HexPop.Services.StandIns;

namespace HexPop.Flow;

/// <summary>
/// Entry point the hosts call once: registers the templates and scenes, then either opens the stage that the command
/// line names (a stage number or a level file) or starts the game from its login screen.
/// A level that cannot be loaded builds no board; its error is shown on screen and kept in <see cref="LoadError"/>.
/// </summary>
public static class GameBootstrap
{
    // What one boot found and opened, kept on its engine: a later engine (the next test) that was not booted finds nothing.
    private sealed class Boot
    {
        public string? szLoadError;
        public IngameManager? stage;
        public LevelFolder? levels;
    }

    private static Boot Run => Engine.Running.RunState<Boot>();

    /// <summary>"PATH:LINE: reason" of the level that could not be loaded, or null.</summary>
    public static string? LoadError
    {
        get => Run.szLoadError;
        private set => Run.szLoadError = value;
    }

    /// <summary>The stage screen that was opened, or null.</summary>
    public static IngameManager? Stage
    {
        get => Run.stage;
        private set => Run.stage = value;
    }

    /// <summary>The folder of edited levels in use: the game plays its levels in place of the shipped ones (null before the boot).</summary>
    public static LevelFolder Levels
    {
        get => Run.levels!;
        private set => Run.levels = value;
    }

    public static void Start(Engine _engine, LaunchOptions _options)
    {
        LoadError = null;
        Stage = null;
        if (_options.PlayReplay is { } replay)
        {
            // The replay's own preferences and profile, in the fresh folder a replay always runs in.
            ReplaySession.ApplyPreferences(replay, _engine.Prefs);
            _engine.Services.Register(ReplaySession.Play(replay, _options.ReplayLines));
        }
        else if (_options.RecordReplays)
        {
            _engine.Services.Register(ReplaySession.Record(_engine.DataDirectory));
        }
        AppManagers managers = GameTemplateRegistry.RegisterAll(_engine);
        Levels = new LevelFolder(_options.LevelsDirectory ?? LevelFolder.DefaultPath(_engine.DataDirectory));
        Levels.Mount(_engine.Resources);
        LocalServices.RegisterMissing(_engine);
        ResourceManager.Init();
        if (_options.Language != null)
            LanguageChoice.OverrideForRun(LanguageChoice.Parse(_options.Language));
        managers.Text.ExcuteInit();
        managers.Sound.ExcuteInit();
        StandInServices.RegisterMissing(_engine, TextManager.GetText);
        SignInSheet.Attach(_engine, TextManager.GetText);
        GameServicesScreens.Attach(_engine, TextManager.GetText);
        managers.Shop.ExcuteInit();

        GameScenes.Register(_engine);

        if (_options.Stage <= 0 && _options.LevelFile == null && _options.PlayReplay == null)
        {
            _engine.Scenes.LoadSceneNow(_options.Editor ? GameScenes.LEVEL_EDITOR : GameScenes.LOGIN);
            return;
        }
        // The loading scene is skipped here, but reminders are rebuilt on every start.
        managers.Reminders.ExcuteInit();
        // Managers that live across screens exist before the stage, as when it is opened from the stage list.
        _ = managers.Keys;
        // A level file without a stage number plays as stage 1.
        int nStage = _options.PlayReplay?.nStage ?? (_options.Stage > 0 ? _options.Stage : 1);
        string? szSource = null;
        if (_options.LevelFile != null)
        {
            szSource = _options.LevelFile;
            string? szText = ReadLevelFile(_options.LevelFile);
            if (szText == null)
                return;
            _engine.Resources.TextOverrides[LevelFile.GetResourceName(nStage)] = szText;
        }
        _engine.Prefs.SetInt(GlobalStaticData.PREF_LOAD_LEVEL, nStage);
        // The normal start brings the adverts up on the loading screen, after the login screen (which shows no banner).
        managers.Ads.ExecuteInit();
        OpenStage(managers, szSource, _options.PlayReplay?.bSetupLate == true);
    }

    /// <summary>The error of a level in the hosts' form: "PATH:LINE: reason", or "PATH: reason" when there is no line.</summary>
    public static string FormatError(LevelFileError _error) =>
        _error.Line > 0 ? $"{_error.Source}:{_error.Line}: {_error.Reason}" : $"{_error.Source}: {_error.Reason}";

    /// <param name="_bSetupLate">Leave the set-up to the stage's first frame, as a stage opened from the stage list does (replays of those).</param>
    private static void OpenStage(AppManagers _managers, string? _szSource, bool _bSetupLate)
    {
        IngameManager ingame = PlayScreenBuilder.Build(_managers);
        if (ingame.Engine.Services.Get<ReplaySession>()?.Refusal is string szRefusal)
        {
            ingame.Node.Destroy();
            Fail(szRefusal);
            return;
        }
        if (!_bSetupLate && !ingame.StageSetup(_szSource))
        {
            LevelFileError? error = ingame.Objects.Map.errLevelLoad;
            ingame.Node.Destroy();
            Fail(error != null ? FormatError(error) : "the stage screen could not load its level");
            return;
        }
        Stage = ingame;
        // Leaving the stage (its result popups ask for the stage list) works as in a normal start.
        ingame.Engine.Resources.LoadTemplate(ScreenTemplates.SCENE_PREFIX + GameScenes.GAME)?.Instantiate().GetComponent<GameManager>()?.AdoptStage(ingame.Node);
        // A profile that could not be read is set aside; the player hears of it on the first screen.
        ProfileNotice.ShowIfPending(ingame.GetParentPopup());
    }

    private static string? ReadLevelFile(string _szPath)
    {
        string? szText = LevelFileSource.Read(_szPath, out string? szError);
        if (szText == null)
            Fail($"{_szPath}: {szError}");
        return szText;
    }

    private static void Fail(string _szMessage)
    {
        LoadError = _szMessage;
        Log.Error(_szMessage);
        var node = new Node("LoadError");
        Label label = node.AddComponent<Label>();
        label.Text = _szMessage;
        label.Size = new Vector2(680f, 400f);
        label.FontSize = 28f;
        label.WordWrap = true;
        label.ShrinkToFit = false;
    }
}
