using System.Collections;
using HexPop.Content;
using HexPop.Platform.Core;
using HexPop.Platform.Routines;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Popups;
using HexPop.Services;
using static HexPop.Content.TextIds;

namespace HexPop.Flow;

/// <summary>
/// The first screen: sign-in or guest on the first run, a start button afterwards. Once the player is through,
/// the start-up scene takes over.
/// </summary>
public sealed class LoginManager : ManagedComponent
{
    public const string PREF_NEW_LOGIN = "NEW_LOGIN";
    /// <summary>Set after a sign-in worked: the start button then signs in again by itself.</summary>
    public const string PREF_AUTO_LOGIN = GPGSManager.PREF_AUTO_LOGIN;

    public Node parentPopup = null!;
    public Image imgBlack = null!;
    public Node objLogin = null!;
    public Node objStart = null!;
    public bool bLoginComplete;
    public Node? objLoading;

    private Routine? routineInitRunning;

    protected override void Awake()
    {
        bLoginComplete = false;
        bool bReturning = Engine.Prefs.GetInt(PREF_NEW_LOGIN, 0) != 0;
        objLogin.SetActive(!bReturning);
        objStart.SetActive(bReturning);
    }

    protected override void Start()
    {
        Managers.Sound.PlayBGM(BGM.INGAME_MOVE, 1f, true);
        StartRoutine(routineBlack());
        // A profile that could not be read is set aside; the player hears of it on the first screen.
        ProfileNotice.ShowIfPending(parentPopup);
    }

    public void ButtonGoogleLogin()
    {
        PlayButtonSound();
        LoginGoogle(false);
    }

    public void ButtonGuestLogin()
    {
        PlayButtonSound();
        bLoginComplete = true;
        StartInit(true);
    }

    public void ButtonStart()
    {
        if (Engine.Prefs.GetInt(PREF_NEW_LOGIN, 0) == 0)
            return;
        if (Managers.GameServices.GetGPGSAutoLogin())
        {
            PlayButtonSound();
            LoginGoogle(true);
            return;
        }
        ButtonGuestLogin();
    }

    // From Start a failed sign-in goes on as a guest: a returning player is never locked out by the network.
    private void LoginGoogle(bool _bFromStart)
    {
        StopRoutine(routineInitRunning);
        // A failed attempt leaves the flag set; a new attempt must wait for its own answer.
        bLoginComplete = false;
        StartInit(false);
        GPGSManager gpgs = Managers.GameServices;
        gpgs.SetActionLogin(() =>
        {
            if (!IsDestroyed)
                bLoginComplete = true;
        }, () =>
        {
            if (IsDestroyed)
                return;
            if (_bFromStart)
                GoOnAsGuest();
            else
                LoginFailed();
        });
        gpgs.InitiatePlayGames();
    }

    private void GoOnAsGuest()
    {
        Log.Info("Login failed; going on as a guest");
        if (!Engine.Device.IsOnline)
            Engine.Device.ShowToast(TextManager.GetText(TEXT_OFFLINE_GUEST));
        bLoginComplete = true;
    }

    // The player stays on this screen with its buttons, told why when it was the network.
    private void LoginFailed()
    {
        Log.Info("Login failed");
        bLoginComplete = true;
        StopRoutine(routineInitRunning);
        routineInitRunning = null;
        objLoading?.Destroy();
        objLoading = null;
        SignInNotice.ShowIfOffline(parentPopup);
    }

    private void StartInit(bool _bGuest)
    {
        StopRoutine(routineInitRunning);
        routineInitRunning = StartRoutine(routineInit(_bGuest));
    }

    private IEnumerator routineInit(bool _bGuest)
    {
        if (!_bGuest && objLoading == null)
            objLoading = PopupOpener.OpenLoading(parentPopup);
        while (!bLoginComplete)
            yield return null;
        Engine.Prefs.SetInt(PREF_NEW_LOGIN, 1);
        Engine.Scenes.LoadScene(GameScenes.INIT_LOAD);
    }

    private IEnumerator routineBlack()
    {
        float fAlpha = 1f;
        imgBlack.Node.SetActive(true);
        while (fAlpha > 0f)
        {
            imgBlack.Color = new Rgba(0f, 0f, 0f, fAlpha);
            yield return null;
            fAlpha -= Time.DeltaTime * 2f;
        }
        imgBlack.Node.SetActive(false);
    }

    private void PlayButtonSound() => Managers.Sound.PlayCommon(SE_COMMON.BUTTON);
}
