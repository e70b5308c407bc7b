using System.Globalization;
using System.Text;
using HexPop.Board;
using HexPop.Content;
using HexPop.Content.Templates;
using HexPop.Data;
using HexPop.Flow;
using HexPop.Platform.Hosting;
using HexPop.Play;

namespace HexPop.Tests.Board;

/// <summary>A headless stage screen built from a level text: the board, the score and the player state of one stage.</summary>
public sealed class BoardFixture : IDisposable
{
    public const float DT = 1f / 60f;

    public BoardFixture(string szLevelText, int nStage = 1, int nSeed = 1)
    {
        Host = new HeadlessHost(seed: nSeed);
        AppManagers managers = GameTemplateRegistry.RegisterAll(Host.Engine);
        ResourceManager.Init();
        Host.Engine.Resources.TextOverrides[LevelFile.GetResourceName(nStage)] = szLevelText;
        Host.Engine.Prefs.SetInt(GlobalStaticData.PREF_LOAD_LEVEL, nStage);
        Ingame = PlayScreenBuilder.Build(managers);
        // Board tests run the steps of a turn by hand, so the turn loop stays still.
        Ingame.Enabled = false;
        Loaded = Ingame.StageSetup();
    }

    public HeadlessHost Host { get; }

    public IngameManager Ingame { get; }

    public bool Loaded { get; }

    public MapManager Map => MapManager.Instance!;

    public ScoreInfo Score => ScoreInfo.Instance!;

    public PlayerInfo Player => PlayerInfo.Instance!;

    /// <summary>A MOVE level of 25 shots whose grid lines are given from line 0 down (cell codes separated by spaces).</summary>
    public static string Level(params string[] arrGridLine)
    {
        var sb = new StringBuilder("MODE 0\r\nCOUNT 25\r\nSCORE 1000/2000/3000\r\nSTARTBUBBLE 1/2/0/0\r\nBG 0\r\n");
        sb.Append(CultureInfo.InvariantCulture, $"LINE {arrGridLine.Length}\r\n");
        for (int c = 0; c < arrGridLine.Length; c++)
            sb.Append(CultureInfo.InvariantCulture, $"{c} {arrGridLine[c]} \r\n");
        return sb.ToString();
    }

    /// <summary>A fixture on <see cref="Level"/>.</summary>
    public static BoardFixture Of(params string[] arrGridLine)
    {
        var fixture = new BoardFixture(Level(arrGridLine));
        Assert.True(fixture.Loaded, fixture.Map.errLevelLoad?.Message);
        return fixture;
    }

    /// <summary>A loose bubble of a kind in the centre container, played on this fixture's screen.</summary>
    public Bubble NewBubble(BUBBLE_TYPE eType)
    {
        Bubble bubble = ResourceManager.GetTemplateBubble(eType)!.Instantiate(Ingame.GetParentBubbleCenter()).GetComponent<Bubble>()!;
        bubble.Stage = Map.Stage;
        return bubble;
    }

    public Bubble Bubble(int nCol, int nRow) => Map.GetBubble(nCol, nRow) ?? throw new InvalidOperationException($"no bubble at {nCol},{nRow}");

    public void Step(int nFrames = 1) => Host.Step(nFrames);

    /// <summary>Steps until every bubble of the current pop step is gone; the number of frames it took.</summary>
    public int RunUntilPopDone(int nMaxFrames = 60 * 30)
    {
        int nFrames = 0;
        while (!Map.IsPopListDone() && nFrames < nMaxFrames)
        {
            Host.Step();
            nFrames++;
        }
        Assert.True(Map.IsPopListDone(), "the pop step did not finish");
        return nFrames;
    }

    /// <summary>The pop step of a turn that landed at a cell, as the play screen runs it.</summary>
    public void PopStep(int nCol, int nRow)
    {
        Map.ResetBubbleArray();
        Map.ResetChainPopBubbleList();
        if (Map.GetBubble(nCol, nRow) != null)
            Map.BubblePopColor(nCol, nRow, true);
        Map.BubblePopStart();
    }

    /// <summary>The drop step of a turn.</summary>
    public void DropStep()
    {
        Map.ResetListPopBubble();
        Map.ResetBubbleArray();
        Map.BubbleDrop();
        Map.BubblePopAnchor();
        Map.BubblePopStart();
    }

    public void Dispose() => Host.Dispose();
}
