using System.Numerics;

namespace HexPop.Board;

// The small push that the bubbles around a landing shot get.
public sealed partial class MapManager
{
    /// <summary>Pushes the six neighbours of a landing cell by 30 and the twelve cells at distance two by 15.</summary>
    public void ImpactMoveStart(int _nCol, int _nRow)
    {
        Vector3 vImpactLocalPos = GetBox(_nCol, _nRow).Node.LocalPosition;
        foreach (BUBBLE_DIRECTION eDirection in SEARCH_ORDER)
        {
            (int nc, int nr) = GetNeighbour(_nCol, _nRow, eDirection);
            ImpactMove(nc, nr, vImpactLocalPos, GlobalStaticData.BUBBLE_IMPACT_FORCE1);
        }
        foreach ((int nc, int nr) in GetDistanceTwoCells(_nCol, _nRow))
            ImpactMove(nc, nr, vImpactLocalPos, GlobalStaticData.BUBBLE_IMPACT_FORCE2);
    }

    /// <summary>Pushes the bubble of a cell straight away from the impact point.</summary>
    public void ImpactMove(int _nCol, int _nRow, Vector3 _vImpactLocalPos, float _fForce)
    {
        Bubble? bubble = FindBubble(_nCol, _nRow);
        if (bubble == null)
            return;
        Vector3 vDirection = Vector3.Normalize(GetBox(_nCol, _nRow).Node.LocalPosition - _vImpactLocalPos);
        bubble.ImpactMoveBubble(vDirection, _fForce);
    }
}
