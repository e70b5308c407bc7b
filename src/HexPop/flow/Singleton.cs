using HexPop.Platform;
using HexPop.Platform.Scene;

namespace HexPop;

/// <summary>
/// Base of a manager that exists once per run: found in the scene or created on a new object named after it on
/// first use, kept across scene loads; a second object carrying it destroys itself at creation.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static T? mInst;

    public static T Instance
    {
        get
        {
            Engine engine = Engine.Current ?? throw new InvalidOperationException("No engine is running.");
            if (mInst != null && !mInst.IsDestroyed && mInst.Engine == engine)
                return mInst;
            mInst = engine.FindObjectOfType<T>();
            // A new object's creation hook makes it the instance.
            return mInst ?? new Node(typeof(T).Name).AddComponent<T>();
        }
    }

    public static bool IsInstance() => mInst != null && !mInst.IsDestroyed && mInst.Engine == Engine.Current;

    protected sealed override void Awake()
    {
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

    protected sealed override void OnDestroy()
    {
        if (mInst != this)
            return;
        mInst = null;
        OnFree();
    }

    /// <summary>Runs once when this object has become the instance.</summary>
    protected virtual void OnInit()
    {
    }

    /// <summary>Runs when the instance is destroyed.</summary>
    protected virtual void OnFree()
    {
    }
}
