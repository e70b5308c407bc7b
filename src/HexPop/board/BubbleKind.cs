using HexPop.Platform.Scene;

namespace HexPop.Board;

/// <summary>
/// The facts of a run of bubble kinds that share a class: their codes, family, colour, container, the class that
/// plays them and what the bot thinks of touching one.
/// </summary>
/// <param name="eFirst">First code of the run.</param>
/// <param name="eLast">Last code of the run, inclusive.</param>
/// <param name="nColorBase">Code minus this is the colour (0: colourless); null for colourless kinds.</param>
/// <param name="bLevel">Whether a level file may place it (the rocket is fired from the launcher only).</param>
/// <param name="nBotValue">What the bot makes of a shot that touches one, or null to judge the landing by what it pops.</param>
public sealed record BubbleKind(
    BUBBLE_TYPE eFirst,
    BUBBLE_TYPE eLast,
    KIND_FAMILY eFamily,
    int? nColorBase,
    Func<Node, Bubble> fnAddClass,
    BUBBLE_LAYER eLayer = BUBBLE_LAYER.Center,
    int? nBotValue = null,
    bool bLevel = true)
{
    public bool Holds(BUBBLE_TYPE _eType) => _eType >= eFirst && _eType <= eLast;

    public BUBBLE_COLOR GetColor(BUBBLE_TYPE _eType) => nColorBase is int n ? (BUBBLE_COLOR)((int)_eType - n) : BUBBLE_COLOR.NONE;
}
