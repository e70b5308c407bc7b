using System.Numerics;
using HexPop.Platform.Input;

namespace HexPop.Play;

/// <summary>
/// Turns the launcher from aim actions and the gamepad stick: a held key starts slowly and speeds up, the fine action
/// keeps it slow, and a stick pushed far enough points the launcher straight along itself.
/// </summary>
public sealed class KeyAim
{
    /// <summary>Degrees per second when a key is first held.</summary>
    public const float RATE_SLOW = 40f;
    /// <summary>Degrees per second once a key has been held for <see cref="RAMP_TIME"/> after <see cref="RAMP_DELAY"/>.</summary>
    public const float RATE_FAST = 140f;
    /// <summary>Degrees per second while the fine action is held.</summary>
    public const float RATE_FINE = 10f;
    public const float RAMP_DELAY = 0.3f;
    public const float RAMP_TIME = 0.7f;

    private float fHeld;
    private int nLastDir;

    /// <summary>Turns the angle for this frame; true when the player aimed (a key held or the stick pushed).</summary>
    public bool Step(InputState _input, ref float _fAngle, float _fDeltaTime)
    {
        if (StickAngle(_input.Stick) is float fStick)
        {
            Reset();
            _fAngle = fStick;
            return true;
        }
        int nDir = (_input.GetAction(InputAction.AimLeft) ? 1 : 0) - (_input.GetAction(InputAction.AimRight) ? 1 : 0);
        // Letting go, or turning the other way, starts slowly again.
        if (nDir != nLastDir)
            fHeld = 0f;
        nLastDir = nDir;
        if (nDir == 0)
            return false;
        float fRate = _input.GetAction(InputAction.AimFine) ? RATE_FINE : RampedRate(fHeld);
        fHeld += _fDeltaTime;
        _fAngle = Math.Clamp(_fAngle + nDir * fRate * _fDeltaTime, GlobalStaticData.GUIDE_RIGHT_DEGREE, GlobalStaticData.GUIDE_LEFT_DEGREE);
        return true;
    }

    /// <summary>Forgets a held key (a new turn, or the pointer took over).</summary>
    public void Reset()
    {
        fHeld = 0f;
        nLastDir = 0;
    }

    /// <summary>The rate after a key has been held this long.</summary>
    public static float RampedRate(float _fHeld)
    {
        float t = Math.Clamp((_fHeld - RAMP_DELAY) / RAMP_TIME, 0f, 1f);
        return RATE_SLOW + (RATE_FAST - RATE_SLOW) * t;
    }

    /// <summary>
    /// The launcher angle a stick points at, clamped to the aiming range (a stick pushed below the horizontal aims at the
    /// nearer end of it); null while the stick is not pushed far enough.
    /// </summary>
    public static float? StickAngle(Vector2 _vStick)
    {
        if (_vStick.LengthSquared() < ActionBindings.StickPushed * ActionBindings.StickPushed)
            return null;
        float fAngle = MathF.Atan2(_vStick.Y, _vStick.X) * 180f / MathF.PI;
        if (fAngle < 0f)
            fAngle = _vStick.X < 0f ? GlobalStaticData.GUIDE_LEFT_DEGREE : GlobalStaticData.GUIDE_RIGHT_DEGREE;
        return Math.Clamp(fAngle, GlobalStaticData.GUIDE_RIGHT_DEGREE, GlobalStaticData.GUIDE_LEFT_DEGREE);
    }
}
