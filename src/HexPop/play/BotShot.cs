namespace HexPop.Play;

/// <summary>One angle the bot looked at: what it is worth, how often it bounces off a wall, and the cell it comes to rest in.</summary>
public readonly record struct BotShot(float fAngle, int nValue, int nBounces, int nCol, int nRow);
