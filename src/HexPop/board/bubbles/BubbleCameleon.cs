using System.Collections;
using HexPop.Platform.Core;
using HexPop.Platform.UI;

namespace HexPop.Board;

/// <summary>Chameleon, kinds 31..35: takes the next colour still on the board every turn, cross-fading into it.</summary>
public sealed class BubbleCameleon : Bubble
{
    /// <summary>One picture per colour 1..5 (index colour − 1); only the current one is opaque.</summary>
    public readonly SpriteRenderer?[] imgBubble = new SpriteRenderer?[5];
    public BUBBLE_COLOR ePrevColor;

    protected override void Awake()
    {
        eBubbleColor = (BUBBLE_COLOR)((int)eBubbleType - 30);
        ePrevColor = eBubbleColor;
        for (int k = 0; k < imgBubble.Length; k++)
            SetOpacity(k + 1, k + 1 == (int)eBubbleColor ? 1f : 0f);
        base.Awake();
    }

    /// <summary>The first colour after the current one (1 → 2 → … → 5 → 1) that the list holds; the same colour when it holds no other.</summary>
    public static BUBBLE_COLOR NextColor(BUBBLE_COLOR _eColor, List<BUBBLE_COLOR> _listColor)
    {
        int n = (int)_eColor;
        for (int i = 0; i < 5; i++)
        {
            n = n % 5 + 1;
            if (_listColor.Contains((BUBBLE_COLOR)n))
                return (BUBBLE_COLOR)n;
        }
        // An empty list keeps the colour.
        return _eColor;
    }

    public override void ChangeCameleonBubble(List<BUBBLE_COLOR> _listColor)
    {
        ePrevColor = eBubbleColor;
        eBubbleColor = NextColor(eBubbleColor, _listColor);
        SetBubbleType((BUBBLE_TYPE)((int)eBubbleColor + 30));
        StartRoutine(routineChangeCameleon());
    }

    public IEnumerator routineChangeCameleon()
    {
        if (ePrevColor == eBubbleColor)
            yield break;
        float t = 0f;
        while (t < 1f)
        {
            t += 2f * Time.DeltaTime;
            SetOpacity((int)ePrevColor, Math.Max(0f, 1f - t));
            SetOpacity((int)eBubbleColor, Math.Min(1f, t));
            yield return null;
        }
        SetOpacity((int)ePrevColor, 0f);
        SetOpacity((int)eBubbleColor, 1f);
    }

    private void SetOpacity(int _nColor, float _fAlpha)
    {
        if (_nColor is >= 1 and <= 5 && imgBubble[_nColor - 1] is { } img)
            img.Color = Rgba.White.WithAlpha(_fAlpha);
    }
}
