using System.Numerics;
using HexPop.Board;
using HexPop.Content;
using HexPop.Content.Templates;
using HexPop.Data;
using HexPop.Flow;
using HexPop.Platform.Hosting;
using HexPop.Platform.Services;
using HexPop.Play;
using HexPop.Popups;
using HexPop.Tests.Services;

namespace HexPop.Tests.Play;

/// <summary>A headless stage screen with its turn loop running, on a level text; shots are fired by touch like a player's.</summary>
internal sealed class StageFixture : IDisposable
{
    public StageFixture(string szLevelText, int nStage = 1, int nSeed = 1, int nCharacter = 0)
    {
        Host = new HeadlessHost(seed: nSeed);
        AppManagers managers = GameTemplateRegistry.RegisterAll(Host.Engine);
        ResourceManager.Init();
        UserManager.Reset();
        Host.Engine.Services.Register<IAnalytics>(Analytics);
        Host.Engine.Resources.TextOverrides[LevelFile.GetResourceName(nStage)] = szLevelText;
        Host.Engine.Prefs.SetInt(GlobalStaticData.PREF_LOAD_LEVEL, nStage);
        Host.Engine.Prefs.SetInt(GlobalStaticData.PREF_USE_CHARACTER, nCharacter);
        Ingame = PlayScreenBuilder.Build(managers);
    }

    public HeadlessHost Host { get; }

    public IngameManager Ingame { get; }

    public RecordingAnalytics Analytics { get; } = new();

    public MapManager Map => MapManager.Instance!;

    public PlayerInfo Player => PlayerInfo.Instance!;

    public Catapult Launcher => Catapult.Instance!;

    public SkillInfo Skill => SkillInfo.Instance!;

    /// <summary>Frames stepped so far, with the state of each.</summary>
    public List<INGAME_STATE> States { get; } = new();

    /// <summary>A MOVE level whose grid lines are given from line 0 down.</summary>
    public static string Level(int nCount, params string[] arrGridLine)
    {
        var sb = new System.Text.StringBuilder($"MODE 0\r\nCOUNT {nCount}\r\nSCORE 100/200/300\r\nSTARTBUBBLE 1/1/1/1\r\nBG 0\r\n");
        sb.Append(System.Globalization.CultureInfo.InvariantCulture, $"LINE {arrGridLine.Length}\r\n");
        for (int c = 0; c < arrGridLine.Length; c++)
            sb.Append(System.Globalization.CultureInfo.InvariantCulture, $"{c} {arrGridLine[c]} \r\n");
        return sb.ToString();
    }

    /// <summary>Steps frames; a tutorial card that opens on the way is read and closed, as a player would.</summary>
    public void Step(int nFrames = 1)
    {
        for (int i = 0; i < nFrames; i++)
        {
            Host.Step();
            States.Add(Ingame.GetState());
            if (Host.Engine.FindObjectOfType<PopupTutorial>() is { } tutorial && tutorial != closedTutorial)
            {
                closedTutorial = tutorial;
                tutorial.ButtonClose();
            }
        }
    }

    private PopupTutorial? closedTutorial;

    public void RunUntil(Func<bool> cond, int nMaxFrames = 60 * 60)
    {
        for (int i = 0; i < nMaxFrames && !cond(); i++)
            Step();
        Assert.True(cond(), $"gave up in state {Ingame.GetState()}");
    }

    public void WaitForShot() => RunUntil(Ingame.IsWaitingForShot);

    /// <summary>Aims for a frame toward an angle, then lets go.</summary>
    public void Fire(float fAngle)
    {
        WaitForShot();
        Vector3 vStart = IngameManager.LauncherPosition(Launcher);
        Vector3 vDir = IngameManager.AngleToDirection(fAngle);
        Vector2 vTouch = new Vector2(vStart.X, vStart.Y) + new Vector2(vDir.X, vDir.Y) * 300f;
        Host.PointerDown(vTouch);
        Step();
        Host.PointerUp(vTouch);
        Step();
    }

    /// <summary>How many times the loop entered a state.</summary>
    public int Entries(INGAME_STATE eState) => States.Where((s, i) => s == eState && (i == 0 || States[i - 1] != eState)).Count();

    public void Dispose() => Host.Dispose();
}
