using System.Collections;
using System.Globalization;
using HexPop.Content;
using HexPop.Platform.Core;
using HexPop.Platform.Routines;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Board;

/// <summary>Timer bomb, kinds 40..45 (40 colourless): counts the turns down; its count is the bubble's extra number.</summary>
public sealed class BubbleTimerBomb : Bubble
{
    /// <summary>Counts above this are calm; at or below it the bomb warns.</summary>
    public const int WARNING_COUNT = 5;
    public const float BURST_DELAY = 1.45f;

    public Label? textTimer;
    /// <summary>The warning animation, on while the count is low.</summary>
    public Node? objWarning;
    private Routine? routineText;

    protected override void Awake()
    {
        if (textTimer != null)
            textTimer.Color = Rgba.White;
        eBubbleColor = (BUBBLE_COLOR)((int)eBubbleType - 40);
        base.Awake();
    }

    public override void SetBubbleExtra(int _nExtra)
    {
        nBubbleExtra = _nExtra;
        if (_nExtra <= 0)
        {
            nBubbleExtra = 0;
            StartRoutine(routineTimerBombStart());
        }
        if (_nExtra > WARNING_COUNT)
        {
            objWarning?.SetActive(false);
            if (textTimer != null)
                textTimer.Color = Rgba.White;
        }
        else
        {
            objWarning?.SetActive(true);
            PlayBubbleSound(SE_BUBBLE.TIMER_BOMB_ALERT);
        }
        routineText?.Stop();
        routineText = StartRoutine(routineTextChange());
    }

    /// <summary>The label fades out, takes the new count and fades back in.</summary>
    public IEnumerator routineTextChange()
    {
        if (textTimer == null)
            yield break;
        Rgba col = textTimer.Color;
        float t = 0f;
        while (t < 1f)
        {
            textTimer.Color = col.WithAlpha(Math.Max(0f, 1f - t));
            t += 5f * Time.DeltaTime;
            yield return null;
        }
        textTimer.Text = nBubbleExtra.ToString(CultureInfo.InvariantCulture);
        t = 0f;
        while (t < 1f)
        {
            textTimer.Color = col.WithAlpha(Math.Min(1f, t));
            t += 5f * Time.DeltaTime;
            yield return null;
        }
        textTimer.Color = col.WithAlpha(1f);
    }

    /// <summary>A bomb that ran out bursts by itself a moment later; what fails the stage is the player-state flag.</summary>
    public IEnumerator routineTimerBombStart()
    {
        yield return new WaitForSeconds(BURST_DELAY);
        // Gone from its cell already (popped with its group, by a skill, or fallen): nothing more to do.
        if (objLinkBox == null || objLinkBox.GetLinkBubble() != this)
            yield break;
        objLinkBox.SetLinkBubble(null);
        PopBubble(POP_TYPE.COLLISION_POP, 0, 0f);
        PopBubbleStart();
    }
}
