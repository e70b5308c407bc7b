using HexPop.Platform;
using HexPop.Platform.Services;

namespace HexPop.Services.StandIns;

/// <summary>Puts the desktop stand-ins of the store and the advert network into an engine's service registry.</summary>
public static class StandInServices
{
    /// <summary>Registers both; player-visible texts come by number from the lookup (the game's text table).</summary>
    public static void RegisterStoreAndAdverts(Engine _engine, Func<int, string> _text)
    {
        _engine.Services.Register<IStoreService>(DesktopStoreService.Create(StandInCatalogue.Create(), _text, _engine.DataDirectory));
        _engine.Services.Register<IAdvertService>(DesktopAdvertService.Create(_text));
    }
}
