using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Editor;

/// <summary>One cell of the editor's grid: its kind, the timer of a timer bomb, and the label that shows that timer.</summary>
public sealed class ObjectEditorBubble : Component
{
    public BUBBLE_TYPE eBubbleType = BUBBLE_TYPE.NONE;
    public int nExtra;
    public Image imgBubble = null!;
    public Label textExtra = null!;

    public int nLine { get; internal set; }

    public int nCell { get; internal set; }

    /// <summary>Sets the kind and its picture; the timer label shows only on timer bombs.</summary>
    public void SetBubble(BUBBLE_TYPE _eType, EditorImageData _images)
    {
        eBubbleType = _eType;
        imgBubble.Sprite = _images.GetBubbleSprite(_eType);
        imgBubble.Color = _eType == BUBBLE_TYPE.NONE ? new HexPop.Platform.Core.Rgba(1f, 1f, 1f, 0.35f) : HexPop.Platform.Core.Rgba.White;
        RefreshExtra();
    }

    public void SetExtra(int _nExtra)
    {
        nExtra = _nExtra;
        RefreshExtra();
    }

    private void RefreshExtra()
    {
        textExtra.Node.SetActive(BubbleKinds.IsTimerBomb(eBubbleType));
        textExtra.Text = nExtra.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
