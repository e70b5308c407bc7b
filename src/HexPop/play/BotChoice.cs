namespace HexPop.Play;

/// <summary>The bot's decision for a turn: swap first, or fire at an angle.</summary>
public readonly record struct BotChoice(bool bSwap, float fAngle, int nValue);
