/*
 * Assembles a branch of the play screen's node tree in code and wires it to the stage, launcher
 * and player passed in. Build is the entry point: it makes the character, then calls one helper
 * each for the skill button, the item column, the coin balance and the frozen count. A helper
 * creates the nodes, attaches the component that drives them and fills its public fields.
 * References the skill and item helpers are not given are set by Build afterwards. No state is
 * kept between calls; the static members hold layout and look only.
 */
using System.Numerics;
using HexPop.Content.Templates;
using HexPop.Data;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using static HexPop.Play.HudLayout;

namespace HexPop.Play;

/// <summary>
/// The play screen's character and the controls around it: the character at the right edge above the shots counter,
/// the items in a column at the left edge, the skill button and its gauge above the character, the coin balance under the top bar and the frozen
/// count at the swap button. The buttons keep clear of the circle 300 units round the launcher, where the headless
/// player's touches land.
/// </summary>
public static class SkillItemHudBuilder
{
    public static readonly Vector3 CHARACTER_POS = new(288f, -398f, 0f);
    public const float CHARACTER_SCALE = 0.7f;
    public static readonly Vector3 SKILL_POS = new(305f, -250f, 0f);
    public const float ITEM_X = -310f;
    /// <summary>
    /// Element k belongs to item k + 1. The steps of 68 leave 4 units between the 64-unit buttons:
    /// the first ends at -192, the second begins at -196.
    /// </summary>
    public static readonly float[] ITEM_Y = [-160f, -228f, -296f];

    private static readonly string[] ITEM_SPRITES = ["Images/Game/item_super_guide", "Images/Game/item_extra_bubble", "Images/Game/item_rocket"];
    /// <summary>
    /// Indexed by character. SkillInfo casts the same index to SKILL_TYPE when it loads the bubble,
    /// so this order must match that enum. The length, like that of SKILL_TINTS, must equal
    /// MAX_CHARACTER, or the loops in BuildSkill run past an array.
    /// </summary>
    private static readonly string[] SKILL_SPRITES = ["Images/Game/skill_bomb", "Images/Game/skill_horizon", "Images/Game/skill_vertical", "Images/Game/skill_star"];
    private static readonly Rgba[] SKILL_TINTS = [new(1f, 0.45f, 0.3f), new(0.4f, 0.7f, 1f), new(1f, 0.9f, 0.35f), new(1f, 0.6f, 1f)];
    private static readonly Rgba COVER = new(0f, 0f, 0f, 0.55f);
    /// <summary>The frozen badge reaches over the launcher's pedestal: it draws above it and the loaded bubbles.</summary>
    private const int FROZEN_ORDER = 31;

    /// <summary>Builds the character, the skill, item, coin and frozen-turn displays; returns the skill and the item bar.</summary>
    public static (SkillInfo Skill, ButtonItem Items) Build(Node _root, IngameManager _ingame, Catapult _catapult, PlayerInfo _player)
    {
        // Hung under the root, not under the hud node, so the CanvasGroup added below does not
        // cover it.
        var character = new Node("Character", _root) { LocalPosition = CHARACTER_POS, LocalScale = new Vector3(CHARACTER_SCALE, CHARACTER_SCALE, 1f) };
        character.AddComponent<CharacterAnimator>().Sound = _ingame.Managers.Sound;
        ObjectCharacter looks = character.AddComponent<ObjectCharacter>();
        looks.Stage = _ingame;
        looks.Player = _player;

        var hud = new Node("SkillItemHud", _root);
        // One group over the whole hud lets the stage fade the skill, items, coins and frozen
        // count together.
        _ingame.canvasFadeAlpha.Add(hud.AddComponent<CanvasGroup>());
        SkillInfo skill = BuildSkill(hud);
        // SkillInfo reads Stage and Launcher without a null check, Launcher on every Update, so
        // both must be set before its first frame.
        skill.Stage = _ingame;
        skill.Launcher = _catapult;
        ButtonItem items = BuildItems(hud);
        items.Use = new ItemUse(_root.Engine, _ingame, _player, _catapult);
        items.Stage = _ingame;
        BuildCoin(hud);
        // The launcher's swap slot must already be in place, as its position is read once here. It
        // is a world position used as a local one, so the badge lines up only while the hud and
        // its parents have no offset or scale.
        BuildFrozen(hud, _catapult.parentReadyBubble1.Position + new Vector3(28f, 36f, 0f), _ingame, _player);
        return (skill, items);
    }

    private static SkillInfo BuildSkill(Node _hud)
    {
        var node = new Node("Skill", _hud) { LocalPosition = SKILL_POS };
        var decorations = new Node?[GlobalStaticData.MAX_CHARACTER];
        // One glow per character, 16 units wider than the icon on each side. SkillInfo.Start hides
        // them and a full charge shows the chosen character's.
        for (int k = 0; k < decorations.Length; k++)
        {
            Image deco = AddImage(node, "Ready" + k, "Images/Game/skill_ready_glow", Vector3.Zero, new Vector2(116f, 116f));
            deco.Color = SKILL_TINTS[k];
            decorations[k] = deco.Node;
        }
        // Empty anchor at the button's centre; SetSkillTurn instantiates the ready effects under
        // it.
        var particle = new Node("Particle", node);
        // The first sprite is only a starting picture: SkillInfo.Start puts the chosen character's
        // on both the icon and the cover.
        Image icon = AddImage(node, "ButtonSkill", SKILL_SPRITES[0], Vector3.Zero, new Vector2(84f, 84f));
        icon.RaycastTarget = true;
        Button button = icon.Node.AddComponent<Button>();
        // The cover is the button's own picture darkened, so it has the button's round shape.
        Image cover = AddImage(node, "Cover", SKILL_SPRITES[0], Vector3.Zero, new Vector2(84f, 84f));
        cover.Color = COVER;
        AddImage(node, "GageBack", "Images/Game/skill_gauge_back", new Vector3(0f, -52f, 0f), new Vector2(92f, 14f));
        Image gage = AddImage(node, "GageFill", "Images/Game/skill_gauge_fill", new Vector3(0f, -52f, 0f), new Vector2(92f, 14f));
        // FillAmount then sets the visible share of the width: 0.5 shows 46 of the 92 units.
        gage.FillMethod = FillMethod.Horizontal;

        SkillInfo skill = node.AddComponent<SkillInfo>();
        skill.imgSkill = icon;
        skill.imgCover = cover;
        skill.imgGage = gage;
        skill.parentParticle = particle;
        for (int k = 0; k < SKILL_SPRITES.Length; k++)
        {
            skill.sprSkill[k] = node.Engine.Resources.LoadSprite(SKILL_SPRITES[k]);
            skill.objSkill[k] = decorations[k];
        }
        skill.templateParticleSkillReady = node.Engine.Resources.LoadTemplate(StatusEffectTemplates.SKILL_READY_PARTICLE_PATH);
        skill.templateAnimationSkillReady = node.Engine.Resources.LoadTemplate(StatusEffectTemplates.SKILL_READY_PATH);
        button.OnClick = skill.ButtonSkill;
        return skill;
    }

    private static ButtonItem BuildItems(Node _hud)
    {
        var bar = new Node("ItemBar", _hud);
        ButtonItem items = bar.AddComponent<ButtonItem>();
        var covers = new Image[3];
        var counts = new Label[3];
        var states = new Label[3];
        var hints = new Image[3];
        // Same order as ITEM_SPRITES and ITEM_Y, so index k picks the picture, place and handler
        // of one item.
        Action[] handlers = [items.ButtonItem1, items.ButtonItem2, items.ButtonItem3];
        for (int k = 0; k < 3; k++)
        {
            var pos = new Vector3(ITEM_X, ITEM_Y[k], 0f);
            AddButton(bar, "ButtonItem" + (k + 1), ITEM_SPRITES[k], pos, new Vector2(64f, 64f)).OnClick = handlers[k];
            covers[k] = AddImage(bar, "Cover" + (k + 1), ITEM_SPRITES[k], pos, new Vector2(64f, 64f));
            covers[k].Color = COVER;
            // The badge overlaps its button's lower right: it starts at x -291, while the button
            // reaches to -278.
            var vBadge = new Vector3(56f, -16f, 0f);
            AddImage(bar, "Badge" + (k + 1), "Images/UI/pill", pos + vBadge, new Vector2(74f, 24f)).Sliced = true;
            counts[k] = AddLabel(bar, "Count" + (k + 1), pos + vBadge, 20f, new Vector2(70f, 22f));
            // Count and state share one spot on the badge, so text in both at once would
            // overprint.
            states[k] = AddLabel(bar, "State" + (k + 1), pos + vBadge, 15f, new Vector2(70f, 22f));
            // The hint points left at its button.
            hints[k] = AddImage(bar, "Tutorial" + (k + 1), "Images/UI/finger", pos + new Vector3(70f, 14f, 0f), new Vector2(52f, 52f));
            hints[k].Node.LocalRotation = 90f;
        }
        items.imgCoverItem1 = covers[0];
        items.imgCoverItem2 = covers[1];
        items.imgCoverItem3 = covers[2];
        items.textItemCount1 = counts[0];
        items.textItemCount2 = counts[1];
        items.textItemCount3 = counts[2];
        items.textItemState1 = states[0];
        items.textItemState2 = states[1];
        items.textItemState3 = states[2];
        items.ImgTutorial1 = hints[0];
        items.ImgTutorial2 = hints[1];
        items.ImgTutorial3 = hints[2];
        return items;
    }

    private static void BuildCoin(Node _hud)
    {
        var node = new Node("Coin", _hud) { LocalPosition = HudBuilder.COIN_SLOT };
        AddImage(node, "Pill", "Images/UI/pill", Vector3.Zero, new Vector2(170f, 46f)).Sliced = true;
        AddImage(node, "Icon", "Images/Game/coin", new Vector3(-62f, 0f, 0f), new Vector2(40f, 40f));
        DisplayCoin coin = node.AddComponent<DisplayCoin>();
        // Shifted right to make room for the icon, which takes up -82 to -42 of a pill spanning
        // -85 to 85.
        coin.textCoin = AddLabel(node, "TextCoin", new Vector3(14f, 0f, 0f), 28f, new Vector2(120f, 40f));
    }

    private static void BuildFrozen(Node _hud, Vector3 _vPos, IngameManager _ingame, PlayerInfo _player)
    {
        var node = new Node("FrozenTurn", _hud) { LocalPosition = _vPos };
        Image icon = AddImage(node, "Icon", "Images/Game/icon_frozen", Vector3.Zero, new Vector2(44f, 44f));
        Label label = AddLabel(node, "TextFrozenTurn", new Vector3(30f, -14f, 0f), 24f, new Vector2(60f, 32f));
        // One above the 30 that ShotBubbleMaker gives loaded bubbles; icon and label both need it.
        icon.SortingOrder = FROZEN_ORDER;
        label.SortingOrder = FROZEN_ORDER;
        // The icon is a sibling of the label, not its child, so hiding one leaves the other; the
        // component therefore gets the icon's node as well.
        DisplayFronzenTurn frozen = label.Node.AddComponent<DisplayFronzenTurn>();
        frozen.objIcon = icon.Node;
        frozen.Stage = _ingame;
        frozen.Player = _player;
    }
}
