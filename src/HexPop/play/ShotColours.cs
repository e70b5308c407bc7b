using HexPop.Board;
using HexPop.Platform.Core;

namespace HexPop.Play;

/// <summary>The launcher's use of the colour rule: the board's colour lists as last handed over and the weights of the stage.</summary>
public sealed class ShotColours
{
    public List<BUBBLE_COLOR> listBubbleColor = new();
    public List<BUBBLE_COLOR> listBubbleColorAll = new();
    public readonly Dictionary<BUBBLE_COLOR, int> dictBubbleColorWeight = BubbleColorRule.CreateWeights();

    private Func<int, int, int>? fnRange;

    public void SetBubbleColor(List<BUBBLE_COLOR> _listNear, List<BUBBLE_COLOR> _listAll)
    {
        listBubbleColor = _listNear;
        listBubbleColorAll = _listAll;
    }

    /// <summary>A colour near the bottom of the board, damped by what was drawn and by the colours waiting in the launcher.</summary>
    public BUBBLE_COLOR Draw(ReadOnlySpan<BUBBLE_COLOR> _arWaiting, GameRandom _random)
    {
        fnRange ??= _random.Range;
        return BubbleColorRule.Draw(dictBubbleColorWeight, listBubbleColor, listBubbleColorAll, _arWaiting, fnRange);
    }

    // With no colour near the bottom, a bubble stays while its colour is anywhere on the board.
    public List<BUBBLE_COLOR> KeptColours() => listBubbleColor.Count > 0 ? listBubbleColor : listBubbleColorAll;
}
