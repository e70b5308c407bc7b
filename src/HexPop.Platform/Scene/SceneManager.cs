using HexPop.Platform.Core;

namespace HexPop.Platform.Scene;

/// <summary>Scenes by name: a scene is a builder run on an emptied tree (nodes marked to survive stay).</summary>
public sealed class SceneManager(Engine engine)
{
    private readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoad> loads = new();
    private string? pending;

    /// <summary>The name of the scene built last.</summary>
    public string ActiveScene { get; private set; } = "";

    public void Register(string name, Action build) => builders[name] = build;

    public bool Contains(string name) => builders.ContainsKey(name);

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered.");
            return;
        }
        pending = name;
    }

    /// <summary>Loads a scene in the background; progress advances once per frame.</summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        var load = new SceneLoad(name);
        if (!builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered.");
            load.IsDone = true;
            return load;
        }
        loads.Add(load);
        return load;
    }

    /// <summary>Builds a scene now (used by hosts at start-up).</summary>
    public void LoadSceneNow(string name)
    {
        pending = null;
        foreach (Node root in engine.Roots.ToArray())
        {
            if (!root.SurvivesSceneChange)
                root.Destroy();
        }
        ActiveScene = name;
        builders[name]();
    }

    internal void EndOfFrame()
    {
        for (int i = 0; i < loads.Count; i++)
        {
            SceneLoad load = loads[i];
            if (load.Progress < 0.9f)
            {
                load.Progress = MathF.Min(0.9f, load.Progress + 0.3f);
                continue;
            }
            if (!load.AllowSceneActivation)
                continue;
            loads.RemoveAt(i);
            load.Progress = 1f;
            load.IsDone = true;
            pending = load.Name;
            break;
        }
        if (pending != null)
            LoadSceneNow(pending);
    }
}
