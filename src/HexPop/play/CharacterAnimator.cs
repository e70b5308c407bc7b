using HexPop.Content;
using HexPop.Content.Templates;
using HexPop.Data;
using HexPop.Platform.Animation;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Play;

/// <summary>
/// The front through which play sets a character model's animator parameters by their enumerated names; also the idle
/// actions, and the character cards of the stage-select menu (locked look, a little act when touched).
/// </summary>
public sealed class CharacterAnimator : Component
{
    private static readonly string[] szParamBool = ["bWarning", "bClear", "bFail", "bAim", "bMazz"];
    private static readonly string[] szParamTrigger = ["tShoot", "tIdleAction", "tChange"];

    private static readonly Rgba LOCKED_TINT = new(0.3f, 0.3f, 0.3f, 1f);

    public Animator? aniMyCharacter;

    /// <summary>The run's sound, handed in by whoever builds the character (the stage list's cards, the stage).</summary>
    public SoundManager Sound = null!;

    public Node? Character_Menu;
    public Label? textLock_Menu;
    public Label? textStage_Menu;
    /// <summary>Seconds of idling before the next idle action.</summary>
    public float fIdleChange = 3f;
    public float fIdleTime;

    private readonly List<(Image img, Rgba color)> listTinted = new();
    private readonly List<(SpriteRenderer spr, Rgba color)> listTintedSprite = new();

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

    /// <summary>Menu card: an unlocked card hides its lock texts and shows its own colours; a locked one is greyed, pictures hidden at the moment included.</summary>
    public void SetUnlock(bool _bUnlock)
    {
        textLock_Menu?.Node.SetActive(!_bUnlock);
        textStage_Menu?.Node.SetActive(!_bUnlock);
        if (Character_Menu == null)
            return;
        if (_bUnlock)
        {
            // A card unlocked while the menu is open gets its colours back.
            foreach ((Image img, Rgba color) in listTinted)
                img.Color = color;
            foreach ((SpriteRenderer spr, Rgba color) in listTintedSprite)
                spr.Color = color;
            listTinted.Clear();
            listTintedSprite.Clear();
            return;
        }
        if (listTinted.Count > 0 || listTintedSprite.Count > 0)
            return;
        var listImage = new List<Image>();
        Character_Menu.GetComponentsInChildren(listImage, true);
        foreach (Image img in listImage)
        {
            listTinted.Add((img, img.Color));
            img.Color = LOCKED_TINT;
        }
        var listSprite = new List<SpriteRenderer>();
        Character_Menu.GetComponentsInChildren(listSprite, true);
        foreach (SpriteRenderer spr in listSprite)
        {
            listTintedSprite.Add((spr, spr.Color));
            spr.Color = LOCKED_TINT;
        }
    }

    /// <summary>Menu card touched: an unlocked, idling character shoots, does its idle action or swaps, with its voice.</summary>
    public void ButtonMenuTouch(int _nIndex)
    {
        if (_nIndex is < 0 or >= GlobalStaticData.MAX_CHARACTER || UserManager.SAVE_DATA.Stage < GlobalStaticData.CHARACTER_UNLOCK_STAGE[_nIndex])
            return;
        if (aniMyCharacter?.CurrentState != CharacterTemplates.STATE_IDLE)
            return;
        SoundManager sound = Sound;
        switch (Engine.Random.Range(0, 3))
        {
            case 0:
                sound.PlaySE(sound.GetSE_Character(Engine.Random.Range(0, 2) == 0 ? SE_CHARACTER.SHOOT1 : SE_CHARACTER.SHOOT2), 0f, 1f);
                SetTrigger(PARAM_TRIGGER.SHOOT);
                break;
            case 1:
                sound.PlaySE(sound.GetSE_Character(SE_CHARACTER.IDLE), 0f, 1f);
                SetTrigger(PARAM_TRIGGER.IDLEACTION);
                break;
            default:
                sound.PlaySE(sound.GetSE_Character(SE_CHARACTER.CHANGE), 0f, 1f);
                SetTrigger(PARAM_TRIGGER.CHANGE);
                break;
        }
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
        SoundManager sound = Sound;
        sound.PlaySE(sound.GetSE_Character(SE_CHARACTER.IDLE), 0f, GlobalStaticData.SE_VOLUME_CHARACTER);
    }
}
