using System.Numerics;
using HexPop.Platform.Core;

namespace HexPop.Board;

/// <summary>
/// What a shot settling in a cell does to the cells around it: their bubbles get a small push, and random
/// placeholders beside it take a colour from near the bottom of the board.
/// </summary>
public sealed class LandingEffects(BoardGrid _grid, BoardFactory _factory, BoardCensus _census, GameRandom _random)
{
    /// <summary>Pushes the six neighbours of a landing cell by 30 and the twelve cells at distance two by 15.</summary>
    public void ImpactMoveStart(int _nCol, int _nRow)
    {
        Vector3 vImpactLocalPos = _grid.GetBox(_nCol, _nRow).Node.LocalPosition;
        foreach (BUBBLE_DIRECTION eDirection in HexGrid.SEARCH_ORDER)
        {
            (int nc, int nr) = HexGrid.GetNeighbour(_nCol, _nRow, eDirection);
            ImpactMove(nc, nr, vImpactLocalPos, GlobalStaticData.BUBBLE_IMPACT_FORCE1);
        }
        foreach ((int nc, int nr) in HexGrid.GetDistanceTwoCells(_nCol, _nRow))
            ImpactMove(nc, nr, vImpactLocalPos, GlobalStaticData.BUBBLE_IMPACT_FORCE2);
    }

    /// <summary>Pushes the bubble of a cell straight away from the impact point.</summary>
    public void ImpactMove(int _nCol, int _nRow, Vector3 _vImpactLocalPos, float _fForce)
    {
        Bubble? bubble = _grid.FindBubble(_nCol, _nRow);
        if (bubble == null)
            return;
        Vector3 vDirection = Vector3.Normalize(_grid.GetBox(_nCol, _nRow).Node.LocalPosition - _vImpactLocalPos);
        bubble.ImpactMoveBubble(vDirection, _fForce);
    }

    /// <summary>Random placeholders beside a landed shot take a colour from near the bottom; true when any did.</summary>
    public bool ChangeRandomBubble(Bubble _objBubble)
    {
        if (_objBubble.GetLinkBox() is not { } box)
            return false;
        var listChange = new List<Bubble>();
        foreach (BUBBLE_DIRECTION eDir in HexGrid.SEARCH_ORDER)
        {
            (int c, int r) = HexGrid.GetNeighbour(box.GetCol(), box.GetRow(), eDir);
            ChangeRandomBubble(c, r, listChange);
        }
        return listChange.Count > 0;
    }

    /// <summary>Turns a random placeholder in a cell into a plain bubble of a colour near the bottom of the board.</summary>
    public List<Bubble> ChangeRandomBubble(int _nCol, int _nRow, List<Bubble> _listChangeBubble)
    {
        if (!_grid.IsBoxRangeCheck(_nCol, _nRow) || _grid.GetBubble(_nCol, _nRow) is not { eBubbleType: BUBBLE_TYPE.RANDOM } placeholder)
            return _listChangeBubble;
        List<BUBBLE_COLOR> listUseColorBubble = _census.listUseColorBubble;
        // With no colour near the bottom the placeholder stays as it is.
        if (listUseColorBubble.Count == 0)
            return _listChangeBubble;
        BUBBLE_COLOR eColor = listUseColorBubble[_random.Range(0, listUseColorBubble.Count)];
        placeholder.Node.Destroy();
        _grid.GetBox(_nCol, _nRow).SetLinkBubble(null);
        if (_factory.CreateBubble((BUBBLE_TYPE)(int)eColor, _nCol, _nRow) is { } bubble)
            _listChangeBubble.Add(bubble);
        return _listChangeBubble;
    }
}
