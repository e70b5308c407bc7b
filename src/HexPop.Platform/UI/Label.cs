using HexPop.Platform.Core;

namespace HexPop.Platform.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A line or block of text in its element rectangle, in a font role chosen by the game.</summary>
public sealed class Label : UiElement
{
    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";

    /// <summary>Text height in world units.</summary>
    public float FontSize { get; set; } = 32f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>The font to use, by name; the host maps names to font files.</summary>
    public string Font { get; set; } = "default";

    /// <summary>Wrap words inside the element's width.</summary>
    public bool WordWrap { get; set; }

    /// <summary>Shrink the text so one line fits the element's width.</summary>
    public bool ShrinkToFit { get; set; } = true;

    public Rgba OutlineColor { get; set; } = Rgba.Clear;

    /// <summary>Outline thickness in world units; 0 for none.</summary>
    public float OutlineWidth { get; set; }
}
