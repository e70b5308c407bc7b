using System.Numerics;
using HexPop.Data;
using HexPop.Flow;
using HexPop.Platform.Hosting;
using HexPop.Platform.Services;
using HexPop.Play;
using HexPop.Popups;

namespace HexPop.Tests.Play;

/// <summary>A stage opened from a level text through the normal start, with recording analytics, driven by touches.</summary>
public sealed class StageEndFixture : IDisposable
{
    private readonly string file = Path.Combine(Path.GetTempPath(), "hexpop-stage-" + Guid.NewGuid().ToString("N") + ".txt");

    public StageEndFixture(string level, int stage = 11, int coins = 0)
    {
        File.WriteAllText(file, level);
        Host = new HeadlessHost(seed: 7);
        Host.Engine.Services.Register<IAnalytics>(Analytics);
        GameBootstrap.Start(Host.Engine, new LaunchOptions { LevelFile = file, Stage = stage });
        Ingame = GameBootstrap.Stage ?? throw new InvalidOperationException(GameBootstrap.LoadError);
        if (coins > 0)
        {
            UserManager.AddCoin(coins);
            UserManager.Save();
        }
    }

    public HeadlessHost Host { get; }

    public IngameManager Ingame { get; }

    public RecordingStageAnalytics Analytics { get; } = new();

    public PlayerInfo Player => PlayerInfo.Instance!;

    public ScoreInfo Score => ScoreInfo.Instance!;

    /// <summary>A move stage: "MODE 0", the shots, stars at 100/200/2000 and two lines, the first as given.</summary>
    public static string Level(int count, string line0, int mode = 0) =>
        $"MODE {mode}\r\nCOUNT {count}\r\nSCORE 100/200/2000\r\nSTARTBUBBLE 1/1/1/1\r\nBG 0\r\nLINE 2\r\n0 {line0} \r\n1 00 00 00 00 00 00 00 00 00 \r\n";

    /// <summary>A colour-1 bubble and a colour-1 rescue above the launcher: a shot straight up frees the rescue.</summary>
    public const string RESCUE_ABOVE = "02 02 00 00 01 91 00 00 00 00";

    /// <summary>Steps until the condition holds; a tutorial card on the way is read and closed, as a player would.</summary>
    public void RunUntil(Func<bool> condition, string what)
    {
        PopupTutorial? closed = null;
        bool Reached()
        {
            if (Find<PopupTutorial>() is { } tutorial && tutorial != closed)
            {
                closed = tutorial;
                tutorial.ButtonClose();
            }
            return condition();
        }
        if (!Host.RunUntil(Reached, 60 * 120))
            throw new TimeoutException("never reached: " + what + " (state " + Ingame.GetState() + ")");
    }

    public void RunUntilState(INGAME_STATE state) => RunUntil(() => Ingame.GetState() == state, state.ToString());

    /// <summary>Waits for the turn, aims at the angle for a frame and lets go.</summary>
    public void Fire(float angle)
    {
        RunUntil(Ingame.IsWaitingForShot, "a turn");
        Vector3 start = IngameManager.LauncherPosition(Catapult.Instance!);
        Vector3 dir = IngameManager.AngleToDirection(angle);
        Vector2 touch = new Vector2(start.X, start.Y) + new Vector2(dir.X, dir.Y) * 300f;
        Host.PointerDown(touch);
        Host.Step();
        Host.PointerUp(touch);
        Host.Step();
    }

    public T? Find<T>() where T : HexPop.Platform.Scene.Component => Host.Engine.FindObjectOfType<T>();

    public void Dispose()
    {
        Host.Dispose();
        File.Delete(file);
    }
}

/// <summary>Analytics that keeps every event.</summary>
public sealed class RecordingStageAnalytics : IAnalytics
{
    public List<(string Name, Dictionary<string, object> Parameters)> Events { get; } = new();

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        Events.Add((name, parameters.ToDictionary(p => p.Key, p => p.Value)));

    public Dictionary<string, object> Single(string name) => Assert.Single(Events, e => e.Name == name).Parameters;
}
