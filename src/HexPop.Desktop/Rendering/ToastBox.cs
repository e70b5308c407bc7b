using System.Numerics;
using HexPop.Platform.UI;

namespace HexPop.Desktop.Rendering;

/// <summary>The box a toast is written in over the window, so the texts shown there can be measured against it.</summary>
public static class ToastBox
{
    /// <summary>A label of the toast's box: 600 x 110 design units, wrapped, shrunk to fit.</summary>
    public static Label NewLabel() => new() { FontSize = 30f, WordWrap = true, Size = new Vector2(600f, 110f) };
}
