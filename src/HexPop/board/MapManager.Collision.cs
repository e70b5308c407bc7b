using System.Collections;
using System.Numerics;

namespace HexPop.Board;

// What a landing shot does to the special bubble it touched, and to random placeholders beside it.
public sealed partial class MapManager
{
    /// <summary>A shot touching a skull: both burst at once without points.</summary>
    public IEnumerator routineCollisionSkull(Bubble _objSkull, Bubble _objShootBubble) => routineCollisionSimple(_objSkull, _objShootBubble);

    /// <summary>A shot touching a poison bubble: both burst at once without points.</summary>
    public IEnumerator routineCollisionPoison(Bubble _objPoison, Bubble _objShootBubble) => routineCollisionSimple(_objPoison, _objShootBubble);

    /// <summary>A shot touching a coin bubble: both burst at once without points (the coin pays as it bursts).</summary>
    public IEnumerator routineCollisionCoin(Bubble _objCoin, Bubble _objShootBubble) => routineCollisionSimple(_objCoin, _objShootBubble);

    /// <summary>A shot touching a plus bubble: both burst at once without points (the plus pays as it bursts).</summary>
    public IEnumerator routineCollisionPlus(Bubble _objPlus, Bubble _objShootBubble) => routineCollisionSimple(_objPlus, _objShootBubble);

    /// <summary>A shot touching a black hole is drawn in, both shrink away and burst without points.</summary>
    public IEnumerator routineCollisionBlackhole(Bubble _objBlackhole, Bubble _objShootBubble)
    {
        _objBlackhole.GetLinkBox()?.SetLinkBubble(null);
        float t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime * GlobalStaticData.BLACKHOLE_ABSORB_SPEED;
            _objShootBubble.Node.Position = Vector3.Lerp(_objShootBubble.Node.Position, _objBlackhole.Node.Position, t);
            yield return null;
        }
        _objShootBubble.Node.Position = _objBlackhole.Node.Position;
        t = 1f;
        while (t > 0f)
        {
            t -= Time.DeltaTime * GlobalStaticData.BLACKHOLE_EXIST_SPEED;
            Vector3 s = new(MathF.Max(t, 0f), MathF.Max(t, 0f), 1f);
            _objBlackhole.Node.LocalScale = s;
            _objShootBubble.Node.LocalScale = s;
            yield return null;
        }
        _objBlackhole.Node.LocalScale = new Vector3(0f, 0f, 1f);
        _objShootBubble.Node.LocalScale = new Vector3(0f, 0f, 1f);
        yield return null;
        ConsumeWithShot(_objShootBubble);
        ConsumeWithShot(_objBlackhole);
    }

    private static IEnumerator routineCollisionSimple(Bubble _objTouched, Bubble _objShootBubble)
    {
        _objTouched.GetLinkBox()?.SetLinkBubble(null);
        ConsumeWithShot(_objTouched);
        ConsumeWithShot(_objShootBubble);
        yield break;
    }

    private static void ConsumeWithShot(Bubble _bubble)
    {
        _bubble.PopBubble(POP_TYPE.COLLISION_POP, 0, 0f);
        _bubble.PopBubbleStart();
    }

    /// <summary>Random placeholders beside a landed shot take a colour from near the bottom; true when any did.</summary>
    public bool ChangeRandomBubble(Bubble _objBubble)
    {
        if (_objBubble.GetLinkBox() is not { } box)
            return false;
        var listChange = new List<Bubble>();
        foreach (BUBBLE_DIRECTION eDir in SEARCH_ORDER)
        {
            (int c, int r) = GetNeighbour(box.GetCol(), box.GetRow(), eDir);
            ChangeRandomBubble(c, r, listChange);
        }
        return listChange.Count > 0;
    }

    /// <summary>Turns a random placeholder in a cell into a plain bubble of a colour near the bottom of the board.</summary>
    public List<Bubble> ChangeRandomBubble(int _nCol, int _nRow, List<Bubble> _listChangeBubble)
    {
        if (!IsBoxRangeCheck(_nCol, _nRow) || GetBubble(_nCol, _nRow) is not { eBubbleType: BUBBLE_TYPE.RANDOM } placeholder)
            return _listChangeBubble;
        // With no colour near the bottom the placeholder stays as it is.
        if (listUseColorBubble.Count == 0)
            return _listChangeBubble;
        BUBBLE_COLOR eColor = listUseColorBubble[Engine.Random.Range(0, listUseColorBubble.Count)];
        placeholder.Node.Destroy();
        GetBox(_nCol, _nRow).SetLinkBubble(null);
        if (CreateBubble((BUBBLE_TYPE)(int)eColor, _nCol, _nRow) is { } bubble)
            _listChangeBubble.Add(bubble);
        return _listChangeBubble;
    }
}
