using HexPop.Flow;
using HexPop.Platform;
using HexPop.Platform.Scene;

namespace HexPop.Services;

/// <summary>
/// What the back key does: the callback pushed last runs. Screens push their own action, popups push their close
/// while they exist; owners remove their entries themselves.
/// </summary>
public sealed class AndroidKeyManager : Component
{
    public const string TEMPLATE_PATH = "Prefabs/Manager/AndroidKeyManager";

    private static AndroidKeyManager? s_Instance;

    /// <summary>The back-key stack of this run; the last entry is the top.</summary>
    public readonly List<Action?> mBackKeyCallback = new();

    /// <summary>While true the back key does nothing.</summary>
    public bool bIgnore;

    /// <summary>The run's instance, found in the scene or copied from its template; it survives scene loads.</summary>
    public static AndroidKeyManager Instance => ManagerInstance.Get(ref s_Instance);

    public static bool IsInstance() => ManagerInstance.IsLive(s_Instance);

    /// <summary>Pushes a callback unless an equal one (same target and method) is already in the stack.</summary>
    public void AddBackKeyEvent(Action _callback)
    {
        if (!mBackKeyCallback.Contains(_callback))
            mBackKeyCallback.Add(_callback);
    }

    /// <summary>Removes the first entry equal to the callback (same target and method), if any.</summary>
    public void RemoveBackKeyEvent(Action _callback) => mBackKeyCallback.Remove(_callback);

    public void Clear() => mBackKeyCallback.Clear();

    public void ExcuteInit() => Clear();

    // A new run starts with an empty stack, even when an earlier run in this process left entries behind.
    protected override void Awake() => Clear();

    protected override void Update()
    {
        if (bIgnore || !Engine.Input.BackPressed || mBackKeyCallback.Count == 0)
            return;
        mBackKeyCallback[^1]?.Invoke();
    }
}
