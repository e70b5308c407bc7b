using HexPop.Platform.Animation;
using HexPop.Platform.Scene;

namespace HexPop;

/// <summary>The front through which play sets a character model's animator parameters by their enumerated names.</summary>
public sealed class CharacterAnimator : Component
{
    private static readonly string[] szParamBool = ["bWarning", "bClear", "bFail", "bAim", "bMazz"];
    private static readonly string[] szParamTrigger = ["tShoot", "tIdleAction", "tChange"];

    public Animator? aniMyCharacter;

    public void SetCharacter(Animator? _animator) => aniMyCharacter = _animator;

    public void SetBool(PARAM_BOOL _eParam, bool _bValue)
    {
        if (_eParam is >= 0 and < PARAM_BOOL.MAX)
            aniMyCharacter?.SetBool(szParamBool[(int)_eParam], _bValue);
    }

    public void SetTrigger(PARAM_TRIGGER _eParam)
    {
        if (_eParam is >= 0 and < PARAM_TRIGGER.MAX)
            aniMyCharacter?.SetTrigger(szParamTrigger[(int)_eParam]);
    }
}
