using System.Collections;
using HexPop.Platform.Routines;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.UI;

/// <summary>Fades a group of interface elements in or out over game time (a fade stands still while the game is paused).</summary>
public sealed class FadeCanvasGroup : Component
{
    /// <summary>The group whose opacity is driven; the group on the same object when not set.</summary>
    public CanvasGroup? cgMain;

    protected override void Awake() => cgMain ??= Node.GetComponent<CanvasGroup>();

    public void SetAlpha(float _fAlpha)
    {
        if (cgMain != null)
            cgMain.Alpha = _fAlpha;
    }

    public float GetAlpha() => cgMain?.Alpha ?? 0f;

    public void FadeIn(float _fTime = 0.5f) => StartRoutine(routineFadeCanvasGroup(cgMain, GetAlpha(), 1f, _fTime));

    public void FadeOut(float _fTime = 0.5f) => StartRoutine(routineFadeCanvasGroup(cgMain, GetAlpha(), 0f, _fTime));

    // Two fades on one group run side by side; the one updated last in a frame wins.
    private IEnumerator routineFadeCanvasGroup(CanvasGroup? _cg, float _fStart, float _fEnd, float _fTime)
    {
        if (_cg == null)
            yield break;
        double t0 = Time.Time;
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            float k = _fTime > 0f ? Math.Clamp((float)((Time.Time - t0) / _fTime), 0f, 1f) : 1f;
            _cg.Alpha = _fStart + (_fEnd - _fStart) * k;
            if (k >= 1f)
                yield break;
        }
    }
}
