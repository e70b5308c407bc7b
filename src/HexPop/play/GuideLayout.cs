using System.Numerics;

namespace HexPop.Play;

/// <summary>Where the guide dots sit along a shot path: evenly spaced across bounces, crawling with an offset.</summary>
public static class GuideLayout
{
    /// <summary>Advances the crawl offset by one step, wrapping at the dot spacing.</summary>
    public static float StepOffset(float _fMoveOffset)
    {
        _fMoveOffset += GlobalStaticData.GUIDE_FORWARD_MOVE;
        if (_fMoveOffset > GlobalStaticData.GUIDE_FORWARD_GAP)
            _fMoveOffset -= GlobalStaticData.GUIDE_FORWARD_GAP;
        return _fMoveOffset;
    }

    /// <summary>
    /// Fills the positions of the shown dots and returns how many are shown; the shown dots are always the first ones.
    /// Without the super guide only three dots follow the first bounce.
    /// </summary>
    public static int Place(List<Vector3> _listPath, float _fMoveOffset, bool _bSuperGuide, Vector3[] _arPosition)
    {
        int nSegment = 0, nOnSegment = 0, nBeyond = 0, nShown = 0;
        float fCarry = 0f;
        for (int k = 0; k < _arPosition.Length; k++)
        {
            if (nSegment >= _listPath.Count - 1)
                break;
            if (!_bSuperGuide)
            {
                if (nSegment > 0)
                    nBeyond++;
                if (nBeyond > GlobalStaticData.GUIDE_REFLECT_COUNT)
                    break;
            }
            Vector3 p0 = _listPath[nSegment], p1 = _listPath[nSegment + 1];
            Vector3 pos = MoveTowards(p0, p1, fCarry + GlobalStaticData.GUIDE_FORWARD_GAP * nOnSegment);
            if (nSegment == 0)
                pos = MoveTowards(pos, p1, _fMoveOffset);
            float d = Vector3.Distance(pos, p1);
            if (d < GlobalStaticData.GUIDE_FORWARD_GAP)
            {
                nOnSegment = 0;
                fCarry = GlobalStaticData.GUIDE_FORWARD_GAP - d;
                nSegment++;
            }
            else
            {
                nOnSegment++;
            }
            _arPosition[k] = pos;
            nShown = k + 1;
        }
        return nShown;
    }

    private static Vector3 MoveTowards(Vector3 _vFrom, Vector3 _vTo, float _fDistance)
    {
        Vector3 delta = _vTo - _vFrom;
        float len = delta.Length();
        if (len <= _fDistance || len < 1e-6f)
            return _vTo;
        return _vFrom + delta / len * _fDistance;
    }
}
