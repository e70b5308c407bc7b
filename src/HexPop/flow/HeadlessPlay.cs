using System.Numerics;
using HexPop.Data;
using HexPop.Platform.Hosting;
using HexPop.Play;
using HexPop.Popups;

namespace HexPop.Flow;

/// <summary>
/// Plays a stage in a headless host through the same touches a player makes: a press toward the aim and a release.
/// Angles come from a list or from the bot; each finished turn and the result are written as JSON lines.
/// </summary>
public sealed class HeadlessPlay(HeadlessHost _host, TextWriter _stdout)
{
    /// <summary>Frames a stage may take before the run gives up (an hour of play).</summary>
    public const int MAX_FRAMES = 60 * 3600;
    private const float AIM_REACH = 300f;

    private readonly TurnReporter report = new(_stdout.WriteLine);
    private PopupTutorial? closedTutorial;

    /// <summary>Angles to fire in order, or null to let the bot choose.</summary>
    public float[]? Shots { get; init; }

    /// <summary>When set, the person-like bot plays instead of the perfect one.</summary>
    public PersonBot? Person { get; init; }

    /// <summary>Whether a continue offer is taken (the advert once, then coins while they last).</summary>
    public bool AllowContinue { get; init; }

    /// <summary>Runs the stage to its end; "clear", "fail", or "unfinished" when the angles ran out first.</summary>
    public string Run(IngameManager _ingame)
    {
        var bot = Shots == null && Person == null ? new BotPlayer() : null;
        PersonMove? pending = null;
        int nThink = 0;
        int nNextShot = 0;
        long nStart = _host.Engine.Clock.FrameCount;
        while (_host.Engine.Clock.FrameCount - nStart < MAX_FRAMES)
        {
            INGAME_STATE eState = _ingame.GetState();
            report.Track(_ingame);
            if (eState == INGAME_STATE.STAGE_CLEAR)
                return Finish("clear", _ingame);
            if (eState == INGAME_STATE.STAGE_FAIL)
                return Finish("fail", _ingame);
            if (eState == INGAME_STATE.CONTINUE && _ingame.IsContinueOffered)
                AnswerContinue(_ingame);
            else if (_host.Engine.FindObjectOfType<PopupTutorial>() is { } tutorial && tutorial != closedTutorial)
            {
                // The player reads the card and closes it.
                closedTutorial = tutorial;
                tutorial.ButtonClose();
            }
            else if (_ingame.IsWaitingForShot() && Person != null)
            {
                // A person looks before each move; the decision is taken first and carried out when the thinking is done.
                pending ??= Person.Choose(_ingame, _ingame.Objects.Items, _ingame.Objects.Skill);
                if (nThink++ < pending.Value.nThinkFrames)
                {
                    _host.Step();
                    continue;
                }
                PersonMove move = pending.Value;
                pending = null;
                nThink = 0;
                if (move.eAction == PersonAction.Fire)
                {
                    Fire(_ingame.Objects.Launcher, move.fAngle);
                    continue;
                }
                Act(_ingame.Objects, move);
                _host.Step();
                continue;
            }
            else if (_ingame.IsWaitingForShot())
            {
                float fAngle;
                if (bot != null)
                {
                    BotChoice choice = bot.Choose(_ingame);
                    if (choice.bSwap)
                    {
                        _ingame.Objects.Launcher.ButtonBubbleChange();
                        _host.Step();
                        continue;
                    }
                    fAngle = choice.fAngle;
                }
                else if (nNextShot < Shots!.Length)
                {
                    fAngle = Shots[nNextShot++];
                }
                else
                {
                    return Finish("unfinished", _ingame);
                }
                Fire(_ingame.Objects.Launcher, fAngle);
                continue;
            }
            _host.Step();
        }
        return Finish("unfinished", _ingame);
    }

    private static void Act(StageObjects _stage, PersonMove _move)
    {
        switch (_move.eAction)
        {
            case PersonAction.Swap:
                _stage.Launcher.ButtonBubbleChange();
                break;
            case PersonAction.Skill:
                _stage.Skill.ButtonSkill();
                break;
            case PersonAction.Item:
                ButtonItem items = _stage.Items;
                if (items.IsAvailable(_move.eItem))
                {
                    items.Press(_move.eItem);
                }
                else
                {
                    // An opening item the profile does not own is tried as a free one, to see what it does alone.
                    items.Use.UseItem(_move.eItem);
                }
                break;
        }
    }

    // A press toward the angle, held for a frame (the aim), then the release (the shot).
    private void Fire(Catapult _launcher, float _fAngle)
    {
        Vector3 vStart = IngameManager.LauncherPosition(_launcher);
        Vector3 vDir = IngameManager.AngleToDirection(_fAngle);
        Vector2 vTouch = new Vector2(vStart.X, vStart.Y) + new Vector2(vDir.X, vDir.Y) * AIM_REACH;
        _host.PointerDown(vTouch);
        _host.Step();
        _host.PointerUp(vTouch);
        _host.Step();
    }

    // The advert continue stands for a video watched to its end; coins are used only while they cover the price.
    private void AnswerContinue(IngameManager _ingame)
    {
        if (!AllowContinue)
            _ingame.ContinueRefuse();
        else if (!PopupContinue.bAdsContinue)
            _ingame.ContinueAds();
        else if (UserManager.GetCoin() >= GlobalStaticData.CONTINUE_PRICE)
            _ingame.ContinueCoin();
        else
            _ingame.ContinueRefuse();
    }

    private string Finish(string _szResult, IngameManager _ingame)
    {
        report.Finish(_szResult, _ingame, _host.Engine.Clock.FrameCount);
        return _szResult;
    }
}
