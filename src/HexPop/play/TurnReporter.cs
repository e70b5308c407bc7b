using HexPop.Board;
using HexPop.Flow;

namespace HexPop.Play;

/// <summary>
/// Watches a stage frame by frame and writes its result lines: one per finished turn and one at the end, as the
/// headless runner prints them and a replay compares them.
/// </summary>
public sealed class TurnReporter(Action<string> _write)
{
    private readonly HashSet<Bubble> setPopped = new();
    private readonly HashSet<Bubble> setDropped = new();
    private float fLastAngle;
    private bool bInTurn;

    /// <summary>Turns fired so far.</summary>
    public int nTurn { get; private set; }

    /// <summary>Looks at the stage once in a frame; a turn that has just ended is written.</summary>
    public void Track(IngameManager _ingame)
    {
        MapManager map = _ingame.Objects.Map;
        switch (_ingame.GetState())
        {
            case INGAME_STATE.SHOOT when !bInTurn:
                bInTurn = true;
                nTurn++;
                fLastAngle = _ingame.Objects.Launcher.GetCatapultDegree();
                setPopped.Clear();
                setDropped.Clear();
                break;
            case INGAME_STATE.BUBBLEPOP:
                setPopped.UnionWith(map.listPopBubble);
                break;
            case INGAME_STATE.BUBBLEDROP:
                setDropped.UnionWith(map.listPopBubble);
                break;
            case INGAME_STATE.READY or INGAME_STATE.CONTINUE or INGAME_STATE.FAIL_SKULL when bInTurn:
                bInTurn = false;
                ScoreInfo score = _ingame.Objects.Score;
                _write(RunReport.Turn(nTurn, fLastAngle, score.GetScore(), setPopped.Count, setDropped.Count,
                    score.GetComboCount(), DisplayBubbleCount.GetCount(_ingame.eGameType, _ingame.Objects.Player)));
                break;
        }
    }

    /// <summary>Writes the result line ("clear", "fail" or "unfinished") after the given number of the stage's frames.</summary>
    public void Finish(string _szResult, IngameManager _ingame, long _nFrames)
    {
        ScoreInfo score = _ingame.Objects.Score;
        bool bClear = _szResult == "clear";
        int nStars = bClear ? RunReport.Stars(score.GetScore(), score.nStarScore1, score.nStarScore2, score.nStarScore3) : 0;
        _write(RunReport.Result(_szResult, _ingame.nLevel, score.GetScore(), nStars, nTurn, _nFrames, bClear ? score.GetCoin() : 0));
    }
}
