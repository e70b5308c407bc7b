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
    private string text = "";
    private float fontSize = 32f;
    private TextAlign align = TextAlign.Center;
    private string font = "default";
    private bool wordWrap;
    private bool shrinkToFit = true;
    private Rgba outlineColor = Rgba.Clear;
    private float outlineWidth;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set => Changed(ref text, value);
    }

    /// <summary>Text height in world units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => Changed(ref fontSize, value);
    }

    public TextAlign Align
    {
        get => align;
        set => Changed(ref align, value);
    }

    /// <summary>The font to use, by name; the host maps names to font files.</summary>
    public string Font
    {
        get => font;
        set => Changed(ref font, value);
    }

    /// <summary>Wrap words inside the element's width.</summary>
    public bool WordWrap
    {
        get => wordWrap;
        set => Changed(ref wordWrap, value);
    }

    /// <summary>Shrink the text so one line fits the element's width.</summary>
    public bool ShrinkToFit
    {
        get => shrinkToFit;
        set => Changed(ref shrinkToFit, value);
    }

    public Rgba OutlineColor
    {
        get => outlineColor;
        set => Changed(ref outlineColor, value);
    }

    /// <summary>Outline thickness in world units; 0 for none.</summary>
    public float OutlineWidth
    {
        get => outlineWidth;
        set => Changed(ref outlineWidth, value);
    }
}
