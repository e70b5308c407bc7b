using HexPop.Flow;
using HexPop.Platform.Scene;

namespace HexPop.Services.StandIns;

/// <summary>
/// While a stand-in screen is up it owns the back key, as an advert or the store does on a phone: the game's
/// back-key stack is held still, and let go only in the frame after the last screen closed, so the press that
/// closed it reaches nothing else.
/// </summary>
public sealed class StandInKeyGuard : Component
{
    private static StandInKeyGuard? s_Instance;

    private int nScreens;
    private bool bHolding;

    public static void Capture()
    {
        StandInKeyGuard guard = Get();
        guard.nScreens++;
        guard.bHolding = true;
        AndroidKeyManager.Instance.bIgnore = true;
    }

    public static void Release()
    {
        StandInKeyGuard guard = Get();
        guard.nScreens = Math.Max(0, guard.nScreens - 1);
    }

    protected override void Update()
    {
        if (!bHolding || nScreens > 0)
            return;
        bHolding = false;
        if (AndroidKeyManager.IsInstance())
            AndroidKeyManager.Instance.bIgnore = false;
    }

    private static StandInKeyGuard Get() => ManagerInstance.Get(ref s_Instance, false);
}
