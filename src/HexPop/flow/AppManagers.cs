using HexPop.Content;
using HexPop.Data;
using HexPop.Services;

namespace HexPop.Flow;

/// <summary>
/// The run-long managers a screen or popup works with, handed in by whoever builds it. Each is found or created on
/// first use, so handing the set over creates nothing early.
/// </summary>
public sealed class AppManagers
{
    /// <summary>What the back key does.</summary>
    public AndroidKeyManager Keys => AndroidKeyManager.Instance;

    /// <summary>The text table and the interface language.</summary>
    public TextManager Text => TextManager.Instance;

    /// <summary>Music and sound effects.</summary>
    public SoundManager Sound => SoundManager.Instance;

    /// <summary>The tutorial and character cards.</summary>
    public TutorialManager Tutorials => TutorialManager.Instance;

    /// <summary>The daily quests.</summary>
    public QuestManager Quests => QuestManager.Instance;

    /// <summary>The shop's products and purchases.</summary>
    public ShopManager Shop => ShopManager.Instance;

    /// <summary>The shop manager when it exists already, else null: for readers that must not create it.</summary>
    public ShopManager? ShopIfCreated => ShopManager.IsInstance() ? ShopManager.Instance : null;

    /// <summary>The reminders scheduled on the device.</summary>
    public LocalNotificationManager Reminders => LocalNotificationManager.Instance;

    /// <summary>Sign-in, the cloud copy of the profile, leaderboards and achievements.</summary>
    public GPGSManager GameServices => GPGSManager.Instance;

    /// <summary>Banners, interstitials and rewarded videos.</summary>
    public AdsManager Ads => AdsManager.Instance;
}
