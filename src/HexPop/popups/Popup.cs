using System.Collections;
using System.Numerics;
using HexPop.Content;
using HexPop.Flow;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Play;
using HexPop.Services;
using HexPop.UI;
using static HexPop.Content.TextIds;

namespace HexPop.Popups;

/// <summary>
/// Base of every dialog: copied from its template into a screen's popup container, zoomed in on creation,
/// zoomed out and destroyed on close. Callers hand over data and actions right after the copy.
/// </summary>
public class Popup : ManagedComponent
{
    public const float fScale0 = 0f;
    public const float fScale1 = 1.1f;
    public const float fScale2 = 0.9f;
    public const float fScale3 = 1f;
    public const float fScaleSpeed = 10f;

    /// <summary>The panel that zooms; without one the popup shows and goes without animation.</summary>
    public Node? objShowingPanel;

    /// <summary>Runs once when the popup closes through the base close path.</summary>
    public Action? actionClose;

    // What the back key does while this popup lives, when it takes the key, and the stack it was pushed on.
    private Action? actionBackKey;
    private AndroidKeyManager? keysTaken;

    /// <summary>The stage this popup was opened over (handed in by its opener); none over other screens.</summary>
    public IngameManager? Stage { get; private set; }

    /// <summary>
    /// Whether play waits (the stage's pause flag, which holds a time stage's clock) while this popup is open: taken when
    /// the stage is handed over, given back by the close button.
    /// </summary>
    protected virtual bool PausesStage => false;

    /// <summary>Hands over the stage the popup opens over, in the frame it is copied.</summary>
    public void SetStage(IngameManager _stage)
    {
        Stage = _stage;
        if (PausesStage)
            _stage.SetPause(true);
    }

    protected override void Awake() => StartRoutine(routineShowPanel());

    // One dim darkens the screen: a popup zooming out under a newer one (the continue offer under the fail popup)
    // gives its own up, or the screen would turn darker until it has gone, then lighter.
    private void GiveUpDimIfCovered()
    {
        if (!IsClosing || Node.Parent is not { } parent || Node.Find("Dim") is not { ActiveSelf: true } dim)
            return;
        IReadOnlyList<Node> siblings = parent.Children;
        for (int i = Node.SiblingIndex + 1; i < siblings.Count; i++)
        {
            if (siblings[i].ActiveSelf && siblings[i].GetComponent<Popup>() is { IsClosing: false }
                && siblings[i].Find("Dim")?.GetComponent<Image>() is { Node.ActiveSelf: true, Color.A: > 0f })
            {
                dim.SetActive(false);
                return;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (actionBackKey != null && keysTaken is { IsDestroyed: false })
            keysTaken.RemoveBackKeyEvent(actionBackKey);
    }

    /// <summary>The back key runs the action while this popup lives (the newest popup's first); destroying the popup lets go.</summary>
    protected void TakeBackKey(Action _action)
    {
        actionBackKey = _action;
        keysTaken = Managers.Keys;
        keysTaken.AddBackKeyEvent(_action);
    }

    public virtual void ButtonClose()
    {
        if (PausesStage)
            Stage?.SetPause(false);
        Log.Info("Popup - ButtonClose");
        PlayCommonSound(SE_COMMON.BUTTON);
        ButtonCloseNoSound();
    }

    /// <summary>Whether the popup is zooming out on its way to being destroyed.</summary>
    public bool IsClosing { get; private set; }

    public void ButtonCloseNoSound()
    {
        if (IsClosing)
            return;
        if (objShowingPanel != null)
        {
            // Closing from now on, not from the routine's first step: a popup opened in this frame sees it.
            IsClosing = true;
            StartRoutine(routineHidePanel());
            return;
        }
        StartActionClose();
        Node.Destroy();
    }

    /// <summary>Runs the close action if set and forgets it; the popup stays.</summary>
    public void StartActionClose()
    {
        Action? action = actionClose;
        actionClose = null;
        action?.Invoke();
    }

    public void SetActionClose(Action? _action) => actionClose = _action;

    public Action? GetActionClose() => actionClose;

    // Past full size, back under it, then settled; the settle starts in the frame the dip ends.
    private static readonly TweenLeg[] ZoomIn =
        [new(fScale1, fScaleSpeed), new(fScale2, fScaleSpeed * 0.5f, false), new(fScale3, fScaleSpeed * 0.5f, false)];

    // The same beats backwards, each end held a frame, and a last frame at nothing before the popup goes.
    private static readonly TweenLeg[] ZoomOut =
        [new(fScale2, fScaleSpeed * 0.5f), new(fScale1, fScaleSpeed * 0.5f), new(fScale0, fScaleSpeed)];

    public IEnumerator routineShowPanel()
    {
        if (Node.Parent is { } parent)
        {
            foreach (Node sibling in parent.Children)
                sibling.GetComponent<Popup>()?.GiveUpDimIfCovered();
        }
        if (objShowingPanel == null)
            yield break;
        yield return SteppedTween.Run(Time, fScale0, ZoomIn, ApplyScale);
    }

    public IEnumerator routineHidePanel()
    {
        if (objShowingPanel == null)
            yield break;
        // A closing popup still covers the screen but its buttons are done: a touch on one would act on a choice already made.
        IsClosing = true;
        (Node.GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>()).Interactable = false;
        yield return SteppedTween.Run(Time, fScale3, ZoomOut, ApplyScale);
        StartActionClose();
        Node.Destroy();
    }

    /// <summary>"Stage N" of the stage the popup was opened over; the label is left alone over other screens.</summary>
    protected void ShowStageNumber(Platform.UI.Label? _text)
    {
        if (_text != null && Stage is { } ingame)
            _text.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, TextManager.GetText(TEXT_STAGE), ingame.nLevel);
    }

    /// <summary>Plays an interface sound at the interface volume.</summary>
    protected void PlayCommonSound(SE_COMMON _eSE) => Managers.Sound.PlayCommon(_eSE);

    private void ApplyScale(float _fScale)
    {
        GiveUpDimIfCovered();
        if (objShowingPanel == null || objShowingPanel.IsDestroyed)
            return;
        objShowingPanel.LocalScale = new Vector3(_fScale, _fScale, objShowingPanel.LocalScale.Z);
    }
}
