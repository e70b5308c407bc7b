using System.Numerics;
using HexPop.Platform.Scene;

namespace HexPop.Platform.UI;

/// <summary>Runs a handler when a touch that began on it ends on it; the touch area is the elements on its node and below.</summary>
public sealed class Button : Component
{
    private Vector3 restScale;
    private bool pressed;

    public Action? OnClick { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Takes the keyboard focus first when its screen or popup comes up (otherwise the first button does).</summary>
    public bool FocusDefault { get; set; }

    /// <summary>Buttons sharing a row (the map's path of stages): Left and Right from one of them keep to the row.</summary>
    public object? FocusRow { get; set; }

    /// <summary>Scale applied while pressed, for feedback.</summary>
    public float PressedScale { get; set; } = 0.94f;

    public bool IsPressed => pressed;

    internal void SetPressed(bool value)
    {
        if (value == pressed)
            return;
        pressed = value;
        if (value)
        {
            restScale = Node.LocalScale;
            Node.LocalScale = restScale * PressedScale;
        }
        else
        {
            Node.LocalScale = restScale;
        }
    }

    /// <summary>Runs the handler as if clicked (keyboard shortcuts, tests).</summary>
    public void Click()
    {
        if (Interactable && !IsDestroyed)
            OnClick?.Invoke();
    }
}
