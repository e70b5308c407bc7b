namespace HexPop.Board;

/// <summary>Which of the board's three bubble containers a kind is drawn in.</summary>
public enum BUBBLE_LAYER
{
    Back,
    Center,
    Front,
}
