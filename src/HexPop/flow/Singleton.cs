using HexPop.Platform.Scene;

namespace HexPop.Flow;

/// <summary>
/// Base of a manager that exists once per run: found in the scene or created on a new object named after it on
/// first use, kept across scene loads; a second object carrying it destroys itself at creation.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static T? mInst;

    /// <summary>Set when the app quits: the instance then stays as it is while everything is torn down.</summary>
    public static bool mIsQuit;

    public static T Instance => ManagerInstance.Get(ref mInst, false);

    public static bool IsInstance() => ManagerInstance.IsLive(mInst);

    protected sealed override void Awake()
    {
        // A new run (a new engine in this process) starts with a live app.
        if (!ManagerInstance.IsLive(mInst))
            mIsQuit = false;
        if (Instance != this)
        {
            Node.Destroy();
            return;
        }
        mInst = (T)this;
        Node.Name = typeof(T).Name;
        Node.SurvivesSceneChange = true;
        OnInit();
    }

    protected sealed override void OnAppQuit() => mIsQuit = true;

    protected sealed override void OnDestroy()
    {
        if (mInst != this || mIsQuit)
            return;
        mInst = null;
        OnFree();
    }

    /// <summary>Runs once when this object has become the instance.</summary>
    protected virtual void OnInit()
    {
    }

    /// <summary>Runs when the instance is destroyed other than at app exit.</summary>
    protected virtual void OnFree()
    {
    }
}
