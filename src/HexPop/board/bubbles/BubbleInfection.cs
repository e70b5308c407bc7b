using System.Collections;
using HexPop.Platform.Core;
using HexPop.Platform.UI;

namespace HexPop.Board;

/// <summary>Infection: colourless; it spreads downward into plain bubbles, each new one fading from its old colour into the germ.</summary>
public sealed class BubbleInfection : Bubble
{
    /// <summary>The pictures of the infection look.</summary>
    public readonly List<SpriteRenderer> imgInfection = new();
    /// <summary>One picture per colour 1..5 (index colour − 1), shown only while a new infection fades in.</summary>
    public readonly SpriteRenderer?[] imgBubble = new SpriteRenderer?[5];
    private BUBBLE_COLOR eInfectedColor;

    protected override void Awake()
    {
        eBubbleColor = BUBBLE_COLOR.NONE;
        foreach (SpriteRenderer? img in imgBubble)
        {
            if (img != null)
                img.Color = Rgba.White.WithAlpha(0f);
        }
        base.Awake();
    }

    /// <summary>Shows the infected bubble's old colour and fades it into the infection; the bubble stays colourless.</summary>
    public override void ChangeInfectionBubble(BUBBLE_COLOR _eColor)
    {
        eInfectedColor = _eColor;
        SetInfectionOpacity(0f);
        SetColorOpacity(1f);
        StartRoutine(routineChangeInfection(_eColor));
    }

    public IEnumerator routineChangeInfection(BUBBLE_COLOR _eColor)
    {
        eInfectedColor = _eColor;
        float t = 0f;
        while (t < 1f)
        {
            t += 2f * Time.DeltaTime;
            SetColorOpacity(Math.Max(0f, 1f - t));
            SetInfectionOpacity(Math.Min(1f, t));
            yield return null;
        }
        SetColorOpacity(0f);
        SetInfectionOpacity(1f);
    }

    private void SetInfectionOpacity(float _fAlpha)
    {
        foreach (SpriteRenderer img in imgInfection)
            img.Color = Rgba.White.WithAlpha(_fAlpha);
    }

    private void SetColorOpacity(float _fAlpha)
    {
        if (eInfectedColor is >= BUBBLE_COLOR.COLOR1 and <= BUBBLE_COLOR.COLOR5 && imgBubble[(int)eInfectedColor - 1] is { } img)
            img.Color = Rgba.White.WithAlpha(_fAlpha);
    }
}
