using HexPop.Flow;
using HexPop.Platform;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;

namespace HexPop.Services;

/// <summary>
/// The game's one front end to the game-services platform: sign-in and sign-out, the cloud copy of the profile, the
/// three leaderboards and the achievements. Every answer comes back through a callback on the main thread.
/// </summary>
public sealed partial class GPGSManager : Component
{
    public const string m_saveFileName = "game_save_data";
    public const string PREF_AUTO_LOGIN = "GPGSAUTOLOGIN";

    /// <summary>Availability code when the run has no game services at all.</summary>
    public const int SERVICE_MISSING = 1;

    private static GPGSManager? s_Instance;

    /// <summary>A cloud operation (or a sign-in started for one) is under way.</summary>
    public bool bProgress;

    /// <summary>The cloud payload last prepared for saving or last read.</summary>
    public string szloadedData = "";

    /// <summary>The player has been signed in at some point of this run.</summary>
    public bool bPrevAuthenticated;

    public Action? actionLoginSuccess;
    public Action? actionLoginFail;

    /// <summary>The run's instance, found in the scene or created; it survives scene loads.</summary>
    public static GPGSManager Instance => ManagerInstance.Get(ref s_Instance, false);

    public static bool IsInstance() => ManagerInstance.IsLive(s_Instance);

    /// <summary>Whether the local player is signed in.</summary>
    public bool isAuthenticated => Services?.IsAuthenticated ?? false;

    private IGameServices? Services => Engine.Services.Get<IGameServices>();

    /// <summary>Brings the services up and signs in; callers set the login actions first.</summary>
    public void InitiatePlayGames()
    {
        Log.Info("InitiatePlayGames");
        GPGSLogin();
    }

    /// <summary>Signs in when the services are available; the login actions tell the outcome.</summary>
    public void GPGSLogin()
    {
        if (!IsPlayServicesAvailable() || Services is not { } services)
        {
            actionLoginFail?.Invoke();
            return;
        }
        Log.Info("GPGSLogin");
        services.Authenticate(bSuccess =>
        {
            if (!bSuccess)
            {
                actionLoginFail?.Invoke();
                return;
            }
            SetGPGSAutoLogin(true);
            bPrevAuthenticated = true;
            if (actionLoginSuccess == null)
                Log.Info("GPGS Login Success / actionLoginSuccess == null");
            else
                actionLoginSuccess();
        });
    }

    /// <summary>Whether the services can be used on this device; the code goes to analytics with the device's model and system.</summary>
    public bool IsPlayServicesAvailable()
    {
        int nCode = Services?.AvailabilityCode ?? SERVICE_MISSING;
        Engine.Services.Get<IAnalytics>()?.LogEvent("PlayServicesAvailable",
            [new("ResultCode", nCode), new("DeviceModel", Engine.Device.DeviceModel), new("OperatingSystem", Engine.Device.OperatingSystem)]);
        return nCode == 0;
    }

    public void SetActionLogin(Action? _actionLoginSuccess, Action? _actionLoginFail)
    {
        actionLoginSuccess = _actionLoginSuccess;
        actionLoginFail = _actionLoginFail;
    }

    public void GPGSLogout()
    {
        if (!isAuthenticated)
            return;
        Services!.SignOut();
        SetGPGSAutoLogin(false);
    }

    /// <summary>The sign-out button's action.</summary>
    public void GPGSLogoutButton() => GPGSLogout();

    public bool GetGPGSAutoLogin() => Engine.Prefs.GetInt(PREF_AUTO_LOGIN, 0) == 1;

    public void SetGPGSAutoLogin(bool _bAuto) => Engine.Prefs.SetInt(PREF_AUTO_LOGIN, _bAuto ? 1 : 0);

    /// <summary>Signs in with the given result callback and nothing else.</summary>
    public void LoginAction(Action<bool> _onResult)
    {
        if (Services is { } services)
            services.Authenticate(_onResult);
        else
            _onResult(false);
    }

    /// <summary>The code for the game's own server; no caller in the game.</summary>
    public string GetAuthCode() => Services?.GetServerAuthCode() ?? "";

    // The platform signed the player out behind the game's back: forget the automatic sign-in.
    protected override void Update()
    {
        if (!bPrevAuthenticated || isAuthenticated)
            return;
        bPrevAuthenticated = false;
        SetGPGSAutoLogin(false);
        GPGSLogoutButton();
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this)
            s_Instance = null;
    }
}
