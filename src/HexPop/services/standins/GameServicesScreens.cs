using HexPop.Platform;
using HexPop.Platform.Services;

namespace HexPop.Services.StandIns;

/// <summary>Draws the local game services' leaderboards and achievements screens when the game asks for them.</summary>
public static class GameServicesScreens
{
    /// <summary>Lets the local game services show their screens through the stand-in screens.</summary>
    public static void Attach(Engine _engine, Func<int, string> _text)
    {
        if (_engine.Services.Get<IGameServices>() is not LocalGameServices local)
            return;
        local.ScreenRequested += screen =>
        {
            if (screen == "achievements")
                AchievementsScreen.Open(local, _text);
            else if (screen == "leaderboards")
                LeaderboardsScreen.Open(local, _text);
        };
    }
}
