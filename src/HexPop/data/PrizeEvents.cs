using HexPop.Platform;
using HexPop.Platform.Services;

namespace HexPop.Data;

/// <summary>
/// The analytics events of a lucky-spin or reward-box prize paid to the player, the same whether it is collected on
/// its popup or paid late from <see cref="HeldPrize"/>; the type says how ("NoAds" collected, "Ads" doubled, "Late").
/// </summary>
public static class PrizeEvents
{
    public const string TYPE_LATE = "Late";

    public static void LuckySpin(string _szType, int _nCoin)
    {
        IAnalytics? analytics = Analytics();
        analytics?.LogEvent("LuckySpin", [new("Type", _szType), new("LastStage", LastStage()), new("Coin", _nCoin)]);
        analytics?.LogEvent("earn_virtual_currency", [new("virtual_currency_name", "LuckySpin"), new("value", _nCoin)]);
    }

    /// <param name="_nBox">The quest slot of the box.</param>
    /// <param name="_nPrizeType">A kind of <see cref="HeldPrize"/>; only coins are a currency earned.</param>
    public static void RewardBox(int _nBox, string _szType, int _nPrizeType, int _nCount)
    {
        IAnalytics? analytics = Analytics();
        analytics?.LogEvent("RewardBox", [new("Number", _nBox), new("Type", _szType), new("LastStage", LastStage())]);
        if (_nPrizeType == HeldPrize.COIN)
            analytics?.LogEvent("earn_virtual_currency", [new("virtual_currency_name", "RewardBox"), new("value", _nCount)]);
    }

    private static string LastStage() => "L" + UserManager.SAVE_DATA.Stage.ToString("00000", System.Globalization.CultureInfo.InvariantCulture);

    private static IAnalytics? Analytics() => Engine.Current?.Services.Get<IAnalytics>();
}
