using HexPop.Platform;
using HexPop.Platform.Services;

namespace HexPop.Services.StandIns;

/// <summary>Puts the desktop stand-ins of the store and the advert network into an engine's service registry.</summary>
public static class StandInServices
{
    /// <summary>Registers whichever of the two the host did not bring; player-visible texts come by number from the lookup.</summary>
    public static void RegisterMissing(Engine _engine, Func<int, string> _text)
    {
        if (_engine.Services.Get<IStoreService>() == null)
            _engine.Services.Register<IStoreService>(DesktopStoreService.Create(StandInCatalogue.Create(), _text, _engine.DataDirectory));
        if (_engine.Services.Get<IAdvertService>() == null)
            _engine.Services.Register<IAdvertService>(DesktopAdvertService.Create(_text));
    }
}
