using System.Globalization;
using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;
using HexPop.Platform.UI;
using HexPop.Services;
using HexPop.UI;
using static HexPop.Content.TextIds;

namespace HexPop.Popups;

/// <summary>
/// Sound and reminder switches, the interface language, game-services sign-in and sign-out, support mail, help,
/// restore of purchases and the version. It keeps no state: every switch writes through at once and the popup
/// redraws from the preferences and the profile every frame.
/// </summary>
public sealed class PopupSetting : Popup
{
    public const string VERSION_PREFIX = "Version ";

    public Label? textVersion;
    public Label? textLanguage;

    /// <summary>Who is signed in, or "Guest".</summary>
    public Label? textAccount;

    public Node? objButtonSoundOn;
    public Node? objButtonSoundOff;
    public Node? objButtonNotificationOn;
    public Node? objButtonNotificationOff;
    public Node? objButtonLogin;
    public Node? objButtonLogout;
    public Node? objButtonRestorePurchase;
    public Node? objLoading;

    private int nShownLanguage = -1;
    private bool bShownSignedIn;
    private string szShownName = "";

    protected override void Awake()
    {
        TakeBackKey(ButtonClose);
        if (textVersion != null)
            textVersion.Text = VERSION_PREFIX + Engine.Device.AppVersion;
        // The store here can restore, so its button is offered (a phone's popup hides it).
        objButtonRestorePurchase?.SetActive(Engine.Services.Get<IStoreService>()?.CanRestore ?? false);
        StartRoutine(routineShowPanel());
        Update();
    }

    protected override void Update()
    {
        bool bSound = Engine.Prefs.GetInt(GlobalStaticData.PREF_SOUND_ON, 1) == 1;
        objButtonSoundOn?.SetActive(bSound);
        objButtonSoundOff?.SetActive(!bSound);
        bool bNotification = Managers.Reminders.GetNotification();
        objButtonNotificationOn?.SetActive(bNotification);
        objButtonNotificationOff?.SetActive(!bNotification);
        GPGSManager gpgs = Managers.GameServices;
        bool bSignedIn = gpgs.isAuthenticated;
        objButtonLogin?.SetActive(!bSignedIn);
        objButtonLogout?.SetActive(bSignedIn);
        // The labels filled by code are refilled only when what they show changes.
        int nLanguage = LanguageChoice.Current;
        string szName = bSignedIn ? Engine.Services.Get<IGameServices>()?.PlayerName ?? "" : "";
        if (nLanguage == nShownLanguage && bSignedIn == bShownSignedIn && szName == szShownName)
            return;
        nShownLanguage = nLanguage;
        bShownSignedIn = bSignedIn;
        szShownName = szName;
        if (textLanguage != null)
            textLanguage.Text = TextManager.GetText(TEXT_LANGUAGE_FIRST + (int)TextManager.GetIDX(nLanguage));
        if (textAccount != null)
        {
            textAccount.Text = !bSignedIn ? TextManager.GetText(TEXT_GUEST)
                : szName.Length == 0 ? TextManager.GetText(TEXT_SIGNED_IN)
                : string.Format(CultureInfo.InvariantCulture, TextManager.GetText(TEXT_SIGNED_IN_AS), szName);
        }
    }

    /// <summary>The button shown while the sound is on: turns it off, without a click.</summary>
    public void ButtonSoundOn()
    {
        Log.Info("ButtonSoundOn");
        Managers.Sound.SoundOff();
    }

    public void ButtonSoundOff()
    {
        Log.Info("ButtonSoundOff");
        PlayCommonSound(SE_COMMON.BUTTON);
        Managers.Sound.SoundOn();
    }

    public void ButtonNotificationOn()
    {
        Log.Info("ButtonNotificationOn");
        PlayCommonSound(SE_COMMON.BUTTON);
        Managers.Reminders.SetNotification(false);
    }

    public void ButtonNotificationOff()
    {
        Log.Info("ButtonNotificationOff");
        PlayCommonSound(SE_COMMON.BUTTON);
        Managers.Reminders.SetNotification(true);
    }

    public void ButtonLanguageLeft()
    {
        Log.Info("ButtonLanguageLeft");
        PlayCommonSound(SE_COMMON.BUTTON);
        StepLanguage(-1);
    }

    public void ButtonLanguageRight()
    {
        Log.Info("ButtonLanguageRight");
        PlayCommonSound(SE_COMMON.BUTTON);
        StepLanguage(1);
    }

    /// <summary>The language one step before or after the shown one, wrapping between Korean and Russian.</summary>
    public static int GetNextLanguage(int _nCode, int _nStep)
    {
        int nCount = (int)TextManager.Language.MAX;
        int nIndex = ((int)TextManager.GetIDX(_nCode) + _nStep % nCount + nCount) % nCount;
        return TextManager.GetSystemLanguage(nIndex);
    }

    public void ButtonSupport()
    {
        Log.Info("ButtonSupport");
        PlayCommonSound(SE_COMMON.BUTTON);
        ExFunction.OpenMail();
    }

    /// <summary>"Your profile and settings were saved to: {0}", "... loaded from: {0}", "This file could not be loaded ...: {0}", "The profile could not be saved: {0}".</summary>

    /// <summary>The file Save and Load use (hexpop-profile.json in the home folder).</summary>
    public static string szProfileFile = ProfileTransfer.HomeFile;

    /// <summary>Exports the profile and settings to the home folder's profile file and says where.</summary>
    public void ButtonSave()
    {
        Log.Info("ButtonSave");
        PlayCommonSound(SE_COMMON.BUTTON);
        string? szError = ProfileTransfer.ExportTo(Engine.Prefs, szProfileFile);
        if (szError != null)
            Log.Warn(szError);
        Tell(szError == null ? TEXT_PROFILE_SAVED : TEXT_PROFILE_NOT_SAVED);
    }

    /// <summary>Imports the home folder's profile file (the current profile is kept aside first) and says how it went.</summary>
    public void ButtonLoad()
    {
        Log.Info("ButtonLoad");
        PlayCommonSound(SE_COMMON.BUTTON);
        string? szError = ProfileTransfer.ImportFrom(Engine.Prefs, szProfileFile, Engine.DataDirectory, out _);
        if (szError != null)
            Log.Warn(szError);
        Tell(szError == null ? TEXT_PROFILE_LOADED : TEXT_PROFILE_NOT_LOADED);
    }

    private void Tell(int _nText) =>
        PopupOpener.OpenTextBox(Node, "", string.Format(System.Globalization.CultureInfo.InvariantCulture, TextManager.GetText(_nText), szProfileFile));

    public void ButtonLogin()
    {
        Log.Info("ButtonLogin");
        PlayCommonSound(SE_COMMON.BUTTON);
        GPGSManager gpgs = Managers.GameServices;
        // The account may hold progress of another install: join it before the upload, which would otherwise replace it.
        // A failed sign-in leaves the sign-in button; only a missing network is worth a word.
        gpgs.SetActionLogin(() => gpgs.LoadFromCloud(gpgs.JoinCloud), () =>
        {
            if (!IsDestroyed)
                SignInNotice.ShowIfOffline(Node);
        });
        gpgs.InitiatePlayGames();
    }

    public void ButtonLogout()
    {
        Log.Info("ButtonLogout");
        PlayCommonSound(SE_COMMON.BUTTON);
        Managers.GameServices.GPGSLogoutButton();
    }

    public void ButtonHelp()
    {
        Log.Info("ButtonHelp");
        PopupOpener.Open<PopupHelp>(POPUP_TYPE.HELP, Node);
    }

    public void ButtonRestorePurchase()
    {
        Log.Info("ButtonRestorePurchase");
        PlayCommonSound(SE_COMMON.BUTTON);
        if (!Engine.Device.IsOnline)
        {
            PopupOpener.OpenTextBox(Node, TextManager.GetText(TEXT_RESTORE), TextManager.GetText(TEXT_NO_NETWORK));
            return;
        }
        IStoreService? store = Engine.Services.Get<IStoreService>();
        if (store == null)
        {
            Log.Info("StoreController == null");
            return;
        }
        objLoading = PopupOpener.OpenLoading(Node);
        store.Restore(result =>
        {
            objLoading?.Destroy();
            objLoading = null;
            if (IsDestroyed)
                return;
            if (result.Success)
                ApplyRestored(result.ProductIds);
            PopupOpener.OpenTextBox(Node, TextManager.GetText(TEXT_RESTORE), TextManager.GetText(result.Success ? TEXT_RESTORED : TEXT_NOT_RESTORED));
        });
    }

    public override void ButtonClose()
    {
        if (!IsClosing)
            Managers.GameServices.SaveIfSignedIn();
        base.ButtonClose();
    }

    // The products restored that the profile does not have yet: the removal of adverts is the one kept by the store.
    private static void ApplyRestored(IReadOnlyList<string> _storeIds)
    {
        foreach (string id in _storeIds)
        {
            if (ShopProducts.GetProductName(id) != ShopProducts.NO_ADS || UserManager.SAVE_DATA.NoADS)
                continue;
            UserManager.SAVE_DATA.NoADS = true;
            UserManager.Save();
        }
    }

    private static void StepLanguage(int _nStep) => LanguageChoice.Choose(GetNextLanguage(LanguageChoice.Current, _nStep));
}
