using System.Collections;
using HexPop.Platform.Content;
using HexPop.Platform.UI;

namespace HexPop.Board;

/// <summary>Hidden bubble, kinds 46..50: its colour counts while a cover hides it; the board reveals it now and then.</summary>
public sealed class BubbleHide : Bubble
{
    public const float SHOW_FRAME_TIME = 0.034f;

    public SpriteRenderer? imgHide;
    /// <summary>Frames of the reveal animation, shown on the cover.</summary>
    public Sprite?[] sprHide = [];

    protected override void Awake()
    {
        eBubbleColor = (BUBBLE_COLOR)((int)eBubbleType - 45);
        base.Awake();
    }

    /// <summary>The colour shows while the bubble waits to burst.</summary>
    public override void PopBubble(POP_TYPE _ePopType, int _nPopScore, float _fTimer = 0f)
    {
        imgHide?.Node.SetActive(false);
        base.PopBubble(_ePopType, _nPopScore, _fTimer);
    }

    public void ShowHideBubble() => StartRoutine(routineShowAnimation());

    public IEnumerator routineShowAnimation()
    {
        if (sprHide.Length == 0 || imgHide == null)
            yield break;
        float fTotal = sprHide.Length * SHOW_FRAME_TIME;
        float fElapsed = 0f;
        while (fElapsed < fTotal)
        {
            fElapsed += Time.DeltaTime;
            imgHide.Sprite = sprHide[Math.Min(sprHide.Length - 1, (int)(fElapsed / SHOW_FRAME_TIME))];
            yield return null;
        }
        imgHide.Sprite = sprHide[^1];
    }
}
