using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Editor;

/// <summary>A palette button: selects its kind, and is drawn white while that kind is selected, grey otherwise.</summary>
public sealed class ObjectEditorPaletteButton : Component
{
    public static readonly Rgba SELECTED_COLOR = Rgba.White;
    public static readonly Rgba UNSELECTED_COLOR = new(0.5f, 0.5f, 0.5f);

    public BUBBLE_TYPE eType;
    public Image imgButton = null!;

    public void Refresh(BUBBLE_TYPE _eSelected) => imgButton.Color = eType == _eSelected ? SELECTED_COLOR : UNSELECTED_COLOR;
}
