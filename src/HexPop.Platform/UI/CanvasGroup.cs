using HexPop.Platform.Scene;

namespace HexPop.Platform.UI;

/// <summary>Opacity and touch switches for a whole subtree.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;
    private bool interactable = true;
    private bool blocksRaycasts = true;

    /// <summary>Multiplies the opacity of everything below.</summary>
    public float Alpha
    {
        get => alpha;
        set => OrderChanged(ref alpha, value);
    }

    /// <summary>When false, buttons below ignore touches.</summary>
    public bool Interactable
    {
        get => interactable;
        set => OrderChanged(ref interactable, value, shows: false);
    }

    /// <summary>When false, elements below let touches through.</summary>
    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set => OrderChanged(ref blocksRaycasts, value, shows: false);
    }
}
