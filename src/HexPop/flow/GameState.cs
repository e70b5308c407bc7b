namespace HexPop.Flow;

/// <summary>The screens of the "Game" scene, stepped by <see cref="GameManager"/>.</summary>
public enum GameState
{
    None = 0,
    Logo = 1,
    Title = 2,
    Select = 3,
    InitGame = 4,
    Game = 5,
}
