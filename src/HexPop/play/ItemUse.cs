using HexPop.Board;
using HexPop.Data;
using HexPop.Platform.Services;
using HexPop.Popups;

namespace HexPop.Play;

/// <summary>
/// What the three items do and how one is had: taken from the stock, bought for coins (the shop opens over the stage
/// when the balance is short) or given for a watched advert. The item bar asks it.
/// </summary>
public static class ItemUse
{
    /// <summary>The purchase popup's coin action: pays and uses the item at once; short of coins, the shop opens over it.</summary>
    public static void BuyWithCoin(Popup? _popup, ITEM_TYPE _eType, int _nPrice)
    {
        if (UserManager.GetCoin() < _nPrice)
        {
            if (IngameManager.Instance is { } ingame)
                PopupShop.Open(ingame.GetParentPopup(), false, false);
            return;
        }
        LogBuyItem("Coin", _nPrice, _eType, Platform.Engine.Current!.Prefs.GetInt(GlobalStaticData.PREF_LOAD_LEVEL, 1));
        Platform.Engine.Current.Services.Get<IAnalytics>()?.LogEvent("spend_virtual_currency", [new("item_name", _eType.ToString()), new("value", _nPrice)]);
        UserManager.UseCoin(_nPrice);
        UserManager.Save();
        UseItem(_eType);
        _popup?.ButtonClose();
    }

    /// <summary>The purchase popup's advert action: the item, free, and the popup stays.</summary>
    public static void GetByAdvert(ITEM_TYPE _eType, int _nPrice)
    {
        LogBuyItem("Ads", _nPrice, _eType, Platform.Engine.Current!.Prefs.GetInt(GlobalStaticData.PREF_LOAD_LEVEL, 1));
        UseItem(_eType);
    }

    /// <summary>The item's effect: a whole guide, a second ready bubble, or a rocket in place of the loaded bubble.</summary>
    public static void UseItem(ITEM_TYPE _eType)
    {
        switch (_eType)
        {
            case ITEM_TYPE.SUPER_GUIDE:
                PlayerInfo.Instance?.UseSuperGuide();
                break;
            case ITEM_TYPE.EXTRA_BUBBLE:
                PlayerInfo.Instance?.UseExtra();
                Catapult.Instance?.MakeShootBubble();
                break;
            case ITEM_TYPE.ROCKET_BUBBLE:
                Catapult.Instance?.ReloadSkillBubble(SKILL_TYPE.ITEM_ROCKET);
                break;
        }
    }

    public static bool CanUse(ITEM_TYPE _eType) => _eType switch
    {
        ITEM_TYPE.SUPER_GUIDE => PlayerInfo.Instance?.bUseSuperGuide == false,
        ITEM_TYPE.EXTRA_BUBBLE => PlayerInfo.Instance?.bUseExtra == false,
        // A rocket needs a loaded bubble that is not already a skill or a rocket.
        _ => Catapult.Instance?.GetShootBubble() is { } shot && !shot.IsSkillBubble(),
    };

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

    public static void LogBuyItem(string _szType, int _nPrice, ITEM_TYPE _eType, int _nStage) =>
        Platform.Engine.Current!.Services.Get<IAnalytics>()?.LogEvent("BuyItem",
            [new("Type", _szType), new("Price", _nPrice), new("Item", _eType.ToString()), new("Stage", IngameManager.StageLabel(_nStage))]);

    public static bool IsRocketLoaded() => Catapult.Instance?.GetShootBubble() is BubbleItemRoket;
}
