using System.Globalization;
using HexPop.Platform.Core;
using HexPop.Platform.UI;

namespace HexPop.Board;

/// <summary>Timer bomb, kinds 40..45 (40 colourless): counts the turns down; its count is the bubble's extra number.</summary>
public sealed class BubbleTimerBomb : Bubble
{
    public Label? textTimer;

    protected override void Awake()
    {
        if (textTimer != null)
            textTimer.Color = Rgba.White;
        eBubbleColor = (BUBBLE_COLOR)((int)eBubbleType - 40);
        base.Awake();
    }

    public override void SetBubbleExtra(int _nExtra)
    {
        nBubbleExtra = Math.Max(0, _nExtra);
        if (textTimer != null)
            textTimer.Text = nBubbleExtra.ToString(CultureInfo.InvariantCulture);
    }
}
