using HexPop.Content;
using HexPop.Content.Templates;
using HexPop.Platform.Animation;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop;

/// <summary>The front through which play sets a character model's animator parameters by their enumerated names; also the idle actions.</summary>
public sealed class CharacterAnimator : Component
{
    private static readonly string[] szParamBool = ["bWarning", "bClear", "bFail", "bAim", "bMazz"];
    private static readonly string[] szParamTrigger = ["tShoot", "tIdleAction", "tChange"];

    public Animator? aniMyCharacter;
    public Node? Character_Menu;
    public Label? textLock_Menu;
    public Label? textStage_Menu;
    /// <summary>Seconds of idling before the next idle action.</summary>
    public float fIdleChange = 3f;
    public float fIdleTime;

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

    /// <summary>Every frame of the wait for a shot: an idling character does an idle action after 3 s, then every 3 to 5 s.</summary>
    public void UpdateIdleTime()
    {
        if (aniMyCharacter?.CurrentState != CharacterTemplates.STATE_IDLE)
        {
            fIdleTime = 0f;
            return;
        }
        fIdleTime += Time.DeltaTime;
        if (!(fIdleTime > fIdleChange))
            return;
        fIdleTime = 0f;
        fIdleChange = Engine.Random.Range(3f, 5f);
        SetTrigger(PARAM_TRIGGER.IDLEACTION);
        SoundManager sound = SoundManager.Instance;
        sound.PlaySE(sound.GetSE_Character(SE_CHARACTER.IDLE), 0f, GlobalStaticData.SE_VOLUME_CHARACTER);
    }
}
