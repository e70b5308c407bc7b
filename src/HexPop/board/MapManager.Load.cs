namespace HexPop.Board;

// Entry points of building the board of a stage from its level file; the work is in BoardLoader.
public sealed partial class MapManager
{
    /// <inheritdoc cref="BoardLoader.errLevelLoad"/>
    public LevelFileError? errLevelLoad => loader.errLevelLoad;

    /// <summary>Loads stage nLevel: hands the stage settings to their owners and builds the grid and its bubbles.</summary>
    /// <param name="_szSource">Name used in error messages; the resource name by default.</param>
    public bool LevelLoad(int _nLevel, string? _szSource = null) => loader.LevelLoad(_nLevel, _szSource, parentBackground);
}
