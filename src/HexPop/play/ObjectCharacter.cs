/*
 * Shows the player's state on the character by polling it every frame. Awake creates the model and
 * connects it to the animator, Start hands that animator to the player state, and Update then runs
 * three independent checks for poison, frost and running short. Each check switches an animator
 * flag and adds or removes effect nodes. Effects start as soon as the state calls for them, but
 * poison and frost effects are cleared only in certain stage states.
 */
using System.Numerics;
using HexPop.Content;
using HexPop.Content.Templates;
using HexPop.Data;
using HexPop.Platform.Animation;
using HexPop.Platform.Scene;

namespace HexPop.Play;

/// <summary>The playing character beside the launcher: its model, and the dizzy, frozen and hurry-up looks it takes on.</summary>
public sealed class ObjectCharacter : Component
{
    /// <summary>
    /// A non-null effect field means that effect is already showing; this keeps the per-frame
    /// checks from creating it again.
    /// </summary>
    public Node? objPoisonParticle;
    public Node? objGlacierEffect;
    public Node? objFrozenParticle;
    /// <summary>
    /// Set once the warning has been given, so its sound and banner do not repeat every frame.
    /// </summary>
    public bool bHurryUp;

    /// <summary>The stage and the player state it plays for (set by the screen's builder).</summary>
    public IngameManager Stage = null!;
    /// <summary>
    /// Must be set before Start runs, which uses it at once.
    /// </summary>
    public PlayerInfo Player = null!;

    private CharacterAnimator? ani;

    protected override void Awake()
    {
        int nCharacter = SkillInfo.GetCharacter();
        Node? model = Engine.Resources.LoadTemplate(CharacterTemplates.GetPath(nCharacter))?.Instantiate(Node);
        // The stage's builder puts the animator, with its sound, on the same object.
        ani = Node.GetComponent<CharacterAnimator>();
        ani?.SetCharacter(model?.GetComponent<Animator>());
        bHurryUp = false;
    }

    protected override void Start() => Player.SetCharacterAnimator(ani);

    protected override void Update()
    {
        (PlayerInfo player, IngameManager ingame) = (Player, Stage);
        // The three checks below use ani without testing it, relying on this return.
        if (ani == null)
            return;
        INGAME_STATE eState = ingame.GetState();
        UpdatePoison(player, eState);
        UpdateFrozen(player, eState);
        UpdateHurryUp(player, ingame, eState);
    }

    private void UpdatePoison(PlayerInfo _player, INGAME_STATE _eState)
    {
        if (_player.nPoisonTurn > 0)
        {
            ani!.SetBool(PARAM_BOOL.MAZZ, true);
            objPoisonParticle ??= Place(ResourceManager.templatePoisonParticle, new Vector3(0f, 180f, 0f), new Vector3(5f, 5f, 1f));
            return;
        }
        // The dizzy look lasts through the last poisoned shot, until the next turn starts.
        if (_eState != INGAME_STATE.READY)
            return;
        ani!.SetBool(PARAM_BOOL.MAZZ, false);
        // The node lingers for 0.2 seconds, but the field is cleared at once, so a new poisoning
        // in that time gets its own effect.
        objPoisonParticle?.Destroy(0.2f);
        objPoisonParticle = null;
    }

    private void UpdateFrozen(PlayerInfo _player, INGAME_STATE _eState)
    {
        bool bFrozen = _player.nFrozenTurn > 0;
        // The model's frozen flag follows the turn count immediately, while the ice effects below
        // wait for a suitable stage state.
        ani!.aniMyCharacter?.SetBool(CharacterTemplates.PARAM_FROZEN, bFrozen);
        if (bFrozen)
        {
            objGlacierEffect ??= Place(ResourceManager.templateGlacierEffect, new Vector3(140f, -160f, 0f), new Vector3(2f, 2f, 1f));
            objFrozenParticle ??= Place(ResourceManager.templateFrozenParticle, new Vector3(140f, -90f, 0f), new Vector3(10f, 10f, 10f));
            return;
        }
        if (_eState is not (INGAME_STATE.READY or INGAME_STATE.CLEAR_SHOOT))
            return;
        if (objGlacierEffect != null)
        {
            // The ice gets 0.6 seconds to play its ending before the node goes.
            objGlacierEffect.GetComponent<Animator>()?.SetBool("End", true);
            objGlacierEffect.Destroy(0.6f);
        }
        objFrozenParticle?.Destroy(0.2f);
        objGlacierEffect = null;
        objFrozenParticle = null;
    }

    private void UpdateHurryUp(PlayerInfo _player, IngameManager _ingame, INGAME_STATE _eState)
    {
        // Zero does not count as short: 5 moves down to 1 give the warning, and at 0 it is
        // switched off again. In a time stage the range is above 0 and below 10.
        bool bShort = _ingame.eGameType == GAME_TYPE.TIME
            ? _player.fBubbleTime is > 0f and < 10f
            : _player.nBubbleMove is > 0 and <= 5;
        if (!bShort)
        {
            ani!.SetBool(PARAM_BOOL.WARNING, false);
            // Rearms the warning, so going from 5 moves up to 8 and back down to 5 gives it a
            // second time.
            bHurryUp = false;
            return;
        }
        // No warning starts during the clearing states, but one already showing is left on.
        if (bHurryUp || _eState is INGAME_STATE.CLEAR_SHOOT or INGAME_STATE.STAGE_CLEAR)
            return;
        ani!.SetBool(PARAM_BOOL.WARNING, true);
        SoundManager sound = Stage.Managers.Sound;
        sound.PlaySE(sound.GetSE_Character(SE_CHARACTER.WARNING), 0f, GlobalStaticData.SE_VOLUME_CHARACTER);
        bHurryUp = true;
        Place(ResourceManager.templateHurryUp, new Vector3(0f, 250f, 0f), new Vector3(2f, 2f, 1f))?.Destroy(1.8f);
    }

    /// <summary>
    /// Returns null without a template, so callers must allow for a missing effect. Position and
    /// scale are relative to the character's node.
    /// </summary>
    private Node? Place(Template? _template, Vector3 _vLocal, Vector3 _vScale)
    {
        if (_template == null)
            return null;
        Node node = _template.Instantiate(Node);
        node.LocalPosition = _vLocal;
        node.LocalScale = _vScale;
        return node;
    }
}
