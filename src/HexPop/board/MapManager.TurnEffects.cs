namespace HexPop.Board;

// Entry points of what special bubbles do by themselves at the start of every turn; the work is in TurnEffects.
public sealed partial class MapManager
{
    /// <inheritdoc cref="TurnEffects.TimerBombTurn"/>
    public bool TimerBombTurn() => turnEffects.TimerBombTurn();

    /// <inheritdoc cref="TurnEffects.InfectionBubbleIncrease"/>
    public bool InfectionBubbleIncrease() => turnEffects.InfectionBubbleIncrease();

    /// <inheritdoc cref="TurnEffects.ChangeCameleonBubble"/>
    public bool ChangeCameleonBubble(List<BUBBLE_COLOR> _listColor) => turnEffects.ChangeCameleonBubble(_listColor);
}
