namespace HexPop.Platform.Scene;

/// <summary>A scene being loaded in the background; it activates once allowed and fully loaded.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name) => Name = name;

    public string Name { get; }

    /// <summary>Loading progress 0..1; it stops at 0.9 until activation is allowed.</summary>
    public float Progress { get; internal set; }

    /// <summary>When false the loaded scene waits at 0.9 instead of replacing the current one.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }
}
