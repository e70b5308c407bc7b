using System.Collections;
using HexPop.Content;
using HexPop.Platform.Routines;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;
using HexPop.Platform.UI;
using HexPop.Services;
using HexPop.UI;

namespace HexPop.Popups;

/// <summary>
/// The free spin of the hour: a six-segment wheel that slows to a stop, the prize it stops on, and collect or
/// double it with an advert. The spin counts as used from its start; the popup cannot be closed until the prize is taken.
/// </summary>
public sealed class PopupLuckySpin : Popup
{
    public Node objSpin = null!;
    public Node objButtonSpin = null!;
    public Node objButtonClose = null!;
    public Node objReward = null!;
    public Label textRewardSpin = null!;
    public Node objBackgroundPanel = null!;
    public Node objBackgroundReward = null!;
    public Node parentCover = null!;
    public readonly Label?[] textReward = new Label?[6];

    public int nCount = 6;
    public readonly int[] nReward = [2, 5, 1, 10, 1, 5];
    public int nGetReward;
    public bool bSpinStart;

    /// <summary>Degrees each segment spans.</summary>
    public const float SEGMENT_DEGREES = 60f;

    /// <summary>The segment under the pointer for a wheel turned by _fAngle degrees: segment k covers 60k up to 60(k + 1).</summary>
    public static int GetSegment(float _fAngle)
    {
        float a = _fAngle % 360f;
        if (a < 0f)
            a += 360f;
        return Math.Min(5, (int)(a / SEGMENT_DEGREES));
    }

    protected override void Awake()
    {
        AndroidKeyManager.Instance.AddBackKeyEvent(ButtonClose);
        bSpinStart = false;
        StartRoutine(routineShowPanel());
        for (int k = 0; k < textReward.Length; k++)
        {
            if (textReward[k] is { } label)
                label.Text = NumberText.Count(nReward[k]);
        }
        objSpin.LocalRotation = Engine.Random.Range(0f, 360f);
        objReward.SetActive(false);
    }

    protected override void Start() => PlayCommonSound(SE_COMMON.POPUP_SHOW);

    protected override void OnDestroy()
    {
        if (AndroidKeyManager.IsInstance())
            AndroidKeyManager.Instance.RemoveBackKeyEvent(ButtonClose);
    }

    public void ButtonSpin()
    {
        if (bSpinStart)
            return;
        StartRoutine(routineSpin());
        objButtonSpin.SetActive(false);
        objButtonClose.SetActive(false);
    }

    /// <summary>Takes the prize as it is.</summary>
    public void ButtonGet()
    {
        bSpinStart = false;
        Grant(nGetReward, "NoAds");
        ButtonClose();
    }

    /// <summary>Doubles the prize with a rewarded advert.</summary>
    public void ButtonAds()
    {
        bSpinStart = false;
        RewardedDouble.Start(this, parentCover, () => Grant(nGetReward * 2, "Ads"));
    }

    public override void ButtonClose()
    {
        if (bSpinStart)
            return;
        objBackgroundPanel.SetActive(true);
        objBackgroundReward.SetActive(false);
        base.ButtonClose();
    }

    private IEnumerator routineSpin()
    {
        bSpinStart = true;
        UserManager.SAVE_DATA.LastLuckySpin = UserManager.NowTicks();
        UserManager.Save();
        float f = Engine.Random.Range(10f, 20f);
        int nPin = 0;
        while (f > 0f)
        {
            f -= MathF.Max(f / 3f, 1f) * Time.DeltaTime;
            float fAngle = (objSpin.LocalRotation + f) % 360f;
            objSpin.LocalRotation = fAngle;
            int nSegment = GetSegment(fAngle);
            if (nSegment != nPin)
            {
                PlayCommonSound(SE_COMMON.SCROLL);
                nPin = nSegment;
            }
            if (f <= 0f)
                f = 0f;
            yield return null;
        }
        yield return new WaitForRealSeconds(0.3f);
        PlayCommonSound(SE_COMMON.REWARD);
        nGetReward = nReward[nPin];
        textRewardSpin.Text = NumberText.Count(nGetReward);
        objBackgroundPanel.SetActive(false);
        objBackgroundReward.SetActive(true);
        objReward.SetActive(true);
        LocalNotificationManager.Instance.NotificationSpin(GlobalStaticData.LUCKYSPIN_TIME / 3600, GlobalStaticData.LUCKYSPIN_TIME % 3600 / 60, GlobalStaticData.LUCKYSPIN_TIME % 60);
    }

    private void Grant(int _nCoin, string _szType)
    {
        UserManager.AddCoin(_nCoin);
        UserManager.Save();
        IAnalytics? analytics = Engine.Services.Get<IAnalytics>();
        analytics?.LogEvent("LuckySpin", [new("Type", _szType), new("LastStage", Menu.MenuManager.StageLabel(UserManager.SAVE_DATA.Stage)), new("Coin", _nCoin)]);
        analytics?.LogEvent("earn_virtual_currency", [new("virtual_currency_name", "LuckySpin"), new("value", _nCoin)]);
        ProfileCloud.SaveIfSignedIn();
    }
}
