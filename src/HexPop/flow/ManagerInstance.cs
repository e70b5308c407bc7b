using System.Runtime.CompilerServices;
using HexPop.Platform;
using HexPop.Platform.Scene;

namespace HexPop.Flow;

/// <summary>
/// The find-or-create accessor of the run-long managers: the cached instance while it lives in the running engine,
/// else a live one found in the scene, else a fresh copy of the manager's template (or a bare object named after
/// the class when it has none), kept across scene loads.
/// </summary>
public static class ManagerInstance
{
    /// <summary>"Prefabs/Manager/" followed by the class name.</summary>
    public static string TemplatePath<T>() => "Prefabs/Manager/" + typeof(T).Name;

    /// <summary>The manager of the running engine; _cache is the class's own static reference.</summary>
    public static T Get<T>(ref T? _cache, bool _bFromTemplate = true) where T : Component, new()
    {
        Engine engine = Engine.Running;
        if (IsLive(_cache))
            return _cache!;
        _cache = engine.FindObjectOfType<T>();
        if (_cache != null)
            return _cache;
        // Without its template a manager still exists, only without the template's data.
        Node obj = (_bFromTemplate ? engine.Resources.LoadTemplate(TemplatePath<T>())?.Instantiate() : null) ?? new Node(typeof(T).Name);
        obj.SurvivesSceneChange = true;
        _cache = obj.GetComponent<T>() ?? obj.AddComponent<T>();
        return _cache;
    }

    // Not inlined: the stage's accessors are read inside the bot's and the turn's hottest methods, and an inlined
    // check there used up the room the JIT had for inlining their own work (a bot stage ran a quarter slower).
    /// <summary>The reference while it is a live object of the running engine, else null: for objects that are never created on demand.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static T? Live<T>(T? _instance) where T : Component => IsLive(_instance) ? _instance : null;

    /// <summary>Whether the reference is a live manager of the running engine.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static bool IsLive<T>(T? _instance) where T : Component =>
        _instance is { IsDestroyed: false } && _instance.Engine == Engine.Current;
}
