using System.Collections;
using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Routines;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Services;
using HexPop.UI;

namespace HexPop.Popups;

/// <summary>
/// The free spin of the hour: a six-segment wheel that slows to a stop, the prize it stops on, and collect or
/// double it with an advert. The spin counts as used from its start; the popup cannot be closed until the prize is taken,
/// also after a double whose advert failed or was closed early: the back key that dismissed the advert or its message
/// must not throw the prize away.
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

    /// <summary>Frame time of the wheel's run: each step it slows by max(f / 3, 1) per second and turns by f degrees.</summary>
    public const float WHEEL_STEP = 1f / 60f;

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

    /// <summary>The wheel's angle after each step of a spin from _fStart with force _fForce; the last one is where it stops.</summary>
    public static List<float> WheelPath(float _fStart, float _fForce)
    {
        var path = new List<float>();
        float fAngle = _fStart;
        float f = _fForce;
        while (f > 0f)
        {
            f -= MathF.Max(f / 3f, 1f) * WHEEL_STEP;
            fAngle = (fAngle + f) % 360f;
            path.Add(fAngle);
        }
        return path;
    }

    protected override void Awake()
    {
        TakeBackKey(ButtonClose);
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
    public void ButtonAds() => RewardedDouble.Start(this, parentCover, () =>
    {
        bSpinStart = false;
        Grant(nGetReward * 2, "Ads");
    });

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
        float f = Engine.Random.Range(10f, 20f);
        // The wheel's whole run is worked out first, so the prize is known as the spin is used up and both reach the
        // disk in one write: a game ended while the wheel turns still owes the prize.
        List<float> path = WheelPath(objSpin.LocalRotation, f);
        nGetReward = nReward[GetSegment(path[^1])];
        using (UserManager.Change())
        {
            UserManager.SAVE_DATA.LastLuckySpin = UserManager.NowTicks();
            HeldPrize.HoldSpin(nGetReward);
        }
        int nPin = 0;
        float fSteps = 0f;
        for (int i = -1; i < path.Count - 1;)
        {
            // Played by time, so a slow frame moves the wheel on instead of stopping it elsewhere.
            fSteps += Time.DeltaTime / WHEEL_STEP;
            i = Math.Clamp((int)MathF.Round(fSteps) - 1, 0, path.Count - 1);
            objSpin.LocalRotation = path[i];
            int nSegment = GetSegment(path[i]);
            if (nSegment != nPin)
            {
                PlayCommonSound(SE_COMMON.SCROLL);
                nPin = nSegment;
            }
            yield return null;
        }
        yield return new WaitForRealSeconds(0.3f);
        PlayCommonSound(SE_COMMON.REWARD);
        textRewardSpin.Text = NumberText.Count(nGetReward);
        objBackgroundPanel.SetActive(false);
        objBackgroundReward.SetActive(true);
        objReward.SetActive(true);
        // Reminders switched off in the settings stay off, the spin's too.
        LocalNotificationManager notifications = Managers.Reminders;
        if (notifications.GetNotification())
            notifications.NotificationSpin(GlobalStaticData.LUCKYSPIN_TIME / 3600, GlobalStaticData.LUCKYSPIN_TIME % 3600 / 60, GlobalStaticData.LUCKYSPIN_TIME % 60);
    }

    private void Grant(int _nCoin, string _szType)
    {
        using (UserManager.Change())
        {
            UserManager.AddCoin(_nCoin);
            HeldPrize.Release();
        }
        PrizeEvents.LuckySpin(_szType, _nCoin);
        Managers.GameServices.SaveIfSignedIn();
    }
}
