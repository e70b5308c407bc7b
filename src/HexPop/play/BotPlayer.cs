using System.Numerics;
using HexPop.Board;

namespace HexPop.Play;

/// <summary>
/// The built-in player. For each turn it tries aim angles across 20..160 degrees with the game's own path
/// computation, predicts what the landing cell would pop and drop, and fires the best; it swaps first when the
/// waiting bubble would do clearly better.
/// </summary>
public sealed class BotPlayer
{
    /// <summary>Spacing of the angles tried.</summary>
    public const float ANGLE_STEP = 0.5f;
    private const int VALUE_NONE = int.MinValue;
    private const int SWAP_MARGIN = 100;

    private readonly BotBoard board = new();
    private readonly List<Vector3> listPath = new();
    private readonly List<BotShot> listShot = new();

    /// <summary>Decides the current turn of a stage waiting for its shot.</summary>
    public BotChoice Choose(IngameManager _ingame)
    {
        MapManager map = _ingame.Objects.Map;
        Catapult launcher = _ingame.Objects.Launcher;
        Snapshot(map);
        BotChoice shot = Best(_ingame, launcher.GetShootBubble()!.GetBubbleColor());
        if (launcher.objReadyBubble1 is { IsDestroyed: false } ready && _ingame.Objects.Player.nFrozenTurn <= 0)
        {
            BotChoice alternative = Best(_ingame, ready.GetBubbleColor());
            if (alternative.nValue > shot.nValue + SWAP_MARGIN)
                return alternative with { bSwap = true };
        }
        return shot;
    }

    private void Snapshot(MapManager _map)
    {
        int nLines = _map.GetMapMaxLine();
        board.Reset(nLines);
        for (int c = 0; c < nLines; c++)
        {
            for (int r = 0; r < MapManager.GetRowCount(c); r++)
            {
                if (_map.GetBubble(c, r) is { } bubble)
                    board.Set(c, r, bubble.GetBubbleType());
            }
        }
    }

    private BotChoice Best(IngameManager _ingame, BUBBLE_COLOR _eColor)
    {
        Scan(_ingame, _eColor, listShot);
        var best = new BotChoice(false, 90f, VALUE_NONE);
        foreach (BotShot shot in listShot)
        {
            if (shot.nValue > best.nValue)
                best = new BotChoice(false, shot.fAngle, shot.nValue);
        }
        return best;
    }

    /// <summary>Every angle that reaches a resting cell, in order from right to left, with what landing there is worth.</summary>
    public void Scan(IngameManager _ingame, BUBBLE_COLOR _eColor, List<BotShot> _listShot)
    {
        _listShot.Clear();
        Vector3 vStart = IngameManager.LauncherPosition(_ingame.Objects.Launcher);
        for (float fAngle = GlobalStaticData.GUIDE_RIGHT_DEGREE; fAngle <= GlobalStaticData.GUIDE_LEFT_DEGREE; fAngle += ANGLE_STEP)
        {
            listPath.Clear();
            listPath.Add(vStart);
            _ingame.objLastBox = null;
            _ingame.objLastCollisionBubble = null;
            _ingame.MakeMovePoint(vStart, IngameManager.AngleToDirection(fAngle), listPath);
            if (_ingame.objLastBox is not { } box)
                continue;
            // The path holds the start, one point per wall bounce and the end.
            int nValue = _eColor == BUBBLE_COLOR.NONE ? 0 : Value(box, _ingame.objLastCollisionBubble, _eColor);
            _listShot.Add(new BotShot(fAngle, nValue, listPath.Count - 2, box.GetCol(), box.GetRow()));
        }
        _ingame.objLastBox = null;
        _ingame.objLastCollisionBubble = null;
    }

    /// <summary>Copies the board as it stands, for <see cref="Scan"/> and <see cref="Board"/>.</summary>
    public void Look(MapManager _map) => Snapshot(_map);

    /// <summary>The copy of the board taken by the last <see cref="Choose"/> or <see cref="Look"/>.</summary>
    public BotBoard Board => board;

    private int Value(Box _box, Bubble? _touched, BUBBLE_COLOR _eColor)
    {
        if (_touched != null && BubbleKindTable.Find(_touched.GetBubbleType())?.nBotValue is int nTouched)
            return nTouched;
        int c = _box.GetCol(), r = _box.GetRow();
        BotOutcome o = board.Predict(c, r, _eColor);
        // Freeing rescues wins the stage; big pops and drops come next; otherwise build towards a group and stay high.
        return o.nRescue * 10_000 + o.nPopped * 100 + o.nDropped * 150 + o.nSameNeighbours * 30 - c * 2;
    }
}
