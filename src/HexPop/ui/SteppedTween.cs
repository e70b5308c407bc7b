using System.Collections;
using HexPop.Platform.Core;

namespace HexPop.UI;

/// <summary>
/// A value moved through legs at constant speeds, one step a frame: the start is shown for a frame, a step that
/// would pass a leg's target ends the leg on it instead. Stepped rather than timed, so a frozen clock holds it where
/// it is. The popups' elastic zoom and the weekly stamp run on it.
/// </summary>
public static class SteppedTween
{
    /// <summary>Runs the legs from the start value, handing every value to <paramref name="_apply"/>.</summary>
    public static IEnumerator Run(GameClock _clock, float _fStart, IReadOnlyList<TweenLeg> _legs, Action<float> _apply)
    {
        float s = _fStart;
        _apply(s);
        yield return null;
        foreach (TweenLeg leg in _legs)
        {
            bool bUp = leg.fTarget >= s;
            while (true)
            {
                float fStep = _clock.DeltaTime * leg.fSpeed;
                float fNext = bUp ? s + fStep : s - fStep;
                if (bUp ? fNext > leg.fTarget : fNext < leg.fTarget)
                    break;
                s = fNext;
                _apply(s);
                yield return null;
            }
            s = leg.fTarget;
            _apply(s);
            if (leg.bShowEnd)
                yield return null;
        }
    }
}
