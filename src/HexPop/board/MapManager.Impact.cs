namespace HexPop.Board;

// Entry points of what a settling shot does around its cell; the work is in LandingEffects.
public sealed partial class MapManager
{
    /// <inheritdoc cref="LandingEffects.ImpactMoveStart"/>
    public void ImpactMoveStart(int _nCol, int _nRow) => landing.ImpactMoveStart(_nCol, _nRow);

    /// <inheritdoc cref="LandingEffects.ChangeRandomBubble(Bubble)"/>
    public bool ChangeRandomBubble(Bubble _objBubble) => landing.ChangeRandomBubble(_objBubble);

    /// <inheritdoc cref="LandingEffects.ChangeRandomBubble(int, int, List{Bubble})"/>
    public List<Bubble> ChangeRandomBubble(int _nCol, int _nRow, List<Bubble> _listChangeBubble) =>
        landing.ChangeRandomBubble(_nCol, _nRow, _listChangeBubble);
}
