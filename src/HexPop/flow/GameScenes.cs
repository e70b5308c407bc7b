using HexPop.Platform;

namespace HexPop.Flow;

/// <summary>The scenes of a normal start: the login screen, the loading screen and the game with its screens. Each is its screen template copied as a root.</summary>
public static class GameScenes
{
    public const string LOGIN = "Login";
    public const string INIT_LOAD = "InitLoad";
    public const string GAME = "Game";
    public const string LEVEL_EDITOR = "LevelEditor";

    public static void Register(Engine _engine)
    {
        foreach (string szScene in new[] { LOGIN, INIT_LOAD, GAME, LEVEL_EDITOR })
            _engine.Scenes.Register(szScene, () => _engine.Resources.LoadTemplate(ScreenTemplates.SCENE_PREFIX + szScene)?.Instantiate());
    }
}
