using System.Numerics;
using HexPop.Flow;
using HexPop.Platform.Scene;

namespace HexPop.UI;

/// <summary>A screen-bound holder of debug positions for the editor; it draws nothing in the game.</summary>
public sealed class GizmoDraw : Component
{
    private static GizmoDraw? s_Instance;

    public Vector3 vBox;
    public Vector3 vBubble;

    public static GizmoDraw? Instance => ManagerInstance.Live(s_Instance);

    public static bool IsInstance() => ManagerInstance.IsLive(s_Instance);

    protected override void Awake() => s_Instance = this;

    protected override void OnDestroy()
    {
        if (s_Instance == this)
            s_Instance = null;
    }

    public void SetGizmoObjectBox(Vector3 _vPosition) => vBox = _vPosition;

    public void SetGizmoObjectBubble(Vector3 _vPosition) => vBubble = _vPosition;

    /// <summary>Accepted and ignored: there is no debug line drawing.</summary>
    public void SetGizmoListVector(List<Vector3> _list)
    {
    }
}
