using HexPop.Board;
using HexPop.Data;
using HexPop.Platform.Services;
using HexPop.Popups;

namespace HexPop.Play;

/// <summary>
/// What the three items do and how one is had: taken from the stock, bought for coins (the shop opens over the stage
/// when the balance is short) or given for a watched advert. The item bar asks it; it works on the stage's player and
/// launcher and opens its popups over the stage.
/// </summary>
public sealed class ItemUse(Platform.Engine _engine, IngameManager _ingame, PlayerInfo _player, Catapult _launcher)
{
    /// <summary>Offers an item the profile does not own, for coins or an advert.</summary>
    public void OfferToBuy(ITEM_TYPE _eType, int _nPrice)
    {
        PopupBuyItem? popup = PopupOpener.OpenOver<PopupBuyItem>(POPUP_TYPE.BUY_ITEM, _ingame);
        popup?.Set(_eType, _nPrice, () => BuyWithCoin(popup, _eType, _nPrice), () => GetByAdvert(popup, _eType, _nPrice));
    }

    /// <summary>The purchase popup's coin action: pays and uses the item at once; short of coins, the shop opens over it.</summary>
    public void BuyWithCoin(Popup? _popup, ITEM_TYPE _eType, int _nPrice)
    {
        if (UserManager.GetCoin() < _nPrice)
        {
            PopupShop.Open(_ingame.GetParentPopup(), false, false);
            return;
        }
        LogBuyItem("Coin", _nPrice, _eType, _engine.Prefs.GetInt(GlobalStaticData.PREF_LOAD_LEVEL, 1));
        _engine.Services.Get<IAnalytics>()?.LogEvent("spend_virtual_currency", [new("item_name", _eType.ToString()), new("value", _nPrice)]);
        UserManager.UseCoin(_nPrice);
        UserManager.Save();
        UseItem(_eType);
        _popup?.ButtonClose();
    }

    /// <summary>
    /// The purchase popup's advert action: the item, free, and the popup closes as after a purchase. Left open, it went
    /// on offering the item the player had just been given, and a press on its coin button paid for it again.
    /// </summary>
    public void GetByAdvert(Popup? _popup, ITEM_TYPE _eType, int _nPrice)
    {
        LogBuyItem("Ads", _nPrice, _eType, _engine.Prefs.GetInt(GlobalStaticData.PREF_LOAD_LEVEL, 1));
        UseItem(_eType);
        if (_popup is { IsDestroyed: false })
            _popup.ButtonClose();
    }

    /// <summary>The item's effect: a whole guide, a second ready bubble, or a rocket in place of the loaded bubble.</summary>
    public void UseItem(ITEM_TYPE _eType)
    {
        switch (_eType)
        {
            case ITEM_TYPE.SUPER_GUIDE:
                _player.UseSuperGuide();
                break;
            case ITEM_TYPE.EXTRA_BUBBLE:
                _player.UseExtra();
                _launcher.MakeShootBubble();
                break;
            case ITEM_TYPE.ROCKET_BUBBLE:
                _launcher.ReloadSkillBubble(SKILL_TYPE.ITEM_ROCKET);
                break;
        }
    }

    /// <summary>Whether the item may be used now: the guide and the extra bubble once a stage, a rocket over a plain loaded bubble.</summary>
    public bool CanUse(ITEM_TYPE _eType) => _eType switch
    {
        ITEM_TYPE.SUPER_GUIDE => !_player.bUseSuperGuide,
        ITEM_TYPE.EXTRA_BUBBLE => !_player.bUseExtra,
        // A rocket needs a loaded bubble that is not already a skill or a rocket.
        _ => _launcher.GetShootBubble() is { } shot && !shot.IsSkillBubble(),
    };

    /// <summary>Whether the item works in this stage already (the rocket: while it is loaded).</summary>
    public bool IsInUse(ITEM_TYPE _eType) => _eType switch
    {
        ITEM_TYPE.SUPER_GUIDE => _player.bUseSuperGuide,
        ITEM_TYPE.EXTRA_BUBBLE => _player.bUseExtra,
        _ => _launcher.GetShootBubble() is BubbleItemRoket,
    };

    /// <summary>Whether the loaded bubble is a skill or a rocket (no rocket can replace it).</summary>
    public bool IsSkillLoaded() => _launcher.GetShootBubble()?.IsSkillBubble() == true;

    public static int GetOwned(ITEM_TYPE _eType) => _eType switch
    {
        ITEM_TYPE.SUPER_GUIDE => UserManager.GetItem1(),
        ITEM_TYPE.EXTRA_BUBBLE => UserManager.GetItem2(),
        _ => UserManager.GetItem3(),
    };

    public static void SetOwned(ITEM_TYPE _eType, int _nCount)
    {
        switch (_eType)
        {
            case ITEM_TYPE.SUPER_GUIDE: UserManager.SAVE_DATA.Item1 = _nCount; break;
            case ITEM_TYPE.EXTRA_BUBBLE: UserManager.SAVE_DATA.Item2 = _nCount; break;
            default: UserManager.SAVE_DATA.Item3 = _nCount; break;
        }
    }

    public void LogBuyItem(string _szType, int _nPrice, ITEM_TYPE _eType, int _nStage) =>
        _engine.Services.Get<IAnalytics>()?.LogEvent("BuyItem",
            [new("Type", _szType), new("Price", _nPrice), new("Item", _eType.ToString()), new("Stage", IngameManager.StageLabel(_nStage))]);
}
