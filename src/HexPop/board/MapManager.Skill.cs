namespace HexPop.Board;

// Entry points of the skill bubbles' patterns and the rocket item; the work is in SkillPatterns and RocketVolley.
public sealed partial class MapManager
{
    /// <inheritdoc cref="SkillPatterns.GetCellDistance"/>
    public static int GetCellDistance(int _nCol, int _nRow, int _nCenterCol, int _nCenterRow) =>
        SkillPatterns.GetCellDistance(_nCol, _nRow, _nCenterCol, _nCenterRow);

    /// <inheritdoc cref="SkillPatterns.GetRingCells"/>
    public List<(int nCol, int nRow)> GetRingCells(int _nCol, int _nRow, int _nRing) => skills.GetRingCells(_nCol, _nRow, _nRing);

    /// <inheritdoc cref="SkillPatterns.SkillBubblePop"/>
    public void SkillBubblePop(int _nCol, int _nRow, float _fTimer) => skills.SkillBubblePop(_nCol, _nRow, _fTimer);

    /// <inheritdoc cref="SkillPatterns.SkillBubbleBomb"/>
    public void SkillBubbleBomb(int _nCol, int _nRow, float _fTimer) => skills.SkillBubbleBomb(_nCol, _nRow, _fTimer);

    /// <inheritdoc cref="SkillPatterns.SkillBubbleShine"/>
    public void SkillBubbleShine(int _nCol, int _nRow, float _fTimer) => skills.SkillBubbleShine(_nCol, _nRow, _fTimer);

    /// <inheritdoc cref="SkillPatterns.SkillBubbleLightning"/>
    public void SkillBubbleLightning(int _nCol, int _nRow, float _fTimer) => skills.SkillBubbleLightning(_nCol, _nRow, _fTimer);

    /// <inheritdoc cref="SkillPatterns.SkillBubbleStarRange"/>
    public void SkillBubbleStarRange(int _nCol, int _nRow, float _fTimer, BUBBLE_COLOR _eBubbleColor = BUBBLE_COLOR.NONE) =>
        skills.SkillBubbleStarRange(_nCol, _nRow, _fTimer, _eBubbleColor);

    /// <inheritdoc cref="SkillPatterns.SkillBubbleStarLine"/>
    public BUBBLE_COLOR SkillBubbleStarLine(float _fTimer, bool _bRangeAll = false, BUBBLE_COLOR _eBubbleColor = BUBBLE_COLOR.NONE) =>
        skills.SkillBubbleStarLine(_fTimer, _bRangeAll, _eBubbleColor);

    /// <inheritdoc cref="RocketVolley.ItemRocketBubblePop"/>
    public int ItemRocketBubblePop(int _nCol, int _nRow, float _fTimer, int _n) => rockets.ItemRocketBubblePop(_nCol, _nRow, _fTimer, _n);

    /// <inheritdoc cref="RocketVolley.ItemRocket"/>
    public void ItemRocket(int _nCol, int _nRow) => rockets.ItemRocket(_nCol, _nRow);
}
