using System.Collections;
using HexPop.Platform.Core;

namespace HexPop.Play;

/// <summary>
/// A wait that gives up: the end of a stage must never hang on something that does not finish (its result would
/// never be saved). Runs exactly like a plain frame-by-frame wait until the limit, then logs what it waited for and goes on.
/// </summary>
public static class BoundedWait
{
    /// <summary>Waits frame by frame while the condition holds, for at most a number of scaled seconds.</summary>
    public static IEnumerator While(GameClock _clock, Func<bool> _condition, float _fLimit, string _szWhat)
    {
        float fWaited = 0f;
        while (_condition())
        {
            if (Expired(ref fWaited, _clock.DeltaTime, _fLimit, _szWhat))
                yield break;
            yield return null;
        }
    }

    /// <summary>For a wait done by a per-frame action: adds the frame's time and tells (once, with a log line) when the limit has passed.</summary>
    public static bool Expired(ref float _fWaited, float _fDeltaTime, float _fLimit, string _szWhat)
    {
        if (_fWaited >= _fLimit)
        {
            Log.Warn($"Gave up waiting after {_fLimit:0.#} s for {_szWhat}; going on");
            return true;
        }
        _fWaited += _fDeltaTime;
        return false;
    }
}
