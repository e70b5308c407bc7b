namespace HexPop.Platform.Services;

/// <summary>An opened saved game, as handed out by <see cref="IGameServices.OpenSavedGame"/>.</summary>
public sealed class SavedGame(string name)
{
    public string Name { get; } = name;
}
