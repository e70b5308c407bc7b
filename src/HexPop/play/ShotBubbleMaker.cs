using System.Numerics;
using HexPop.Board;
using HexPop.Content;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Play;

/// <summary>Makes the launcher's bubbles from its templates: a plain one of a colour, a skill one or the rocket, in a slot.</summary>
public sealed class ShotBubbleMaker
{
    private const int LOADED_ORDER = 30;

    /// <summary>The screen the launcher's bubbles are played on, handed to each bubble it makes.</summary>
    public IBoardStage? stage;

    /// <summary>Plain bubble templates; element c - 1 is colour c.</summary>
    public readonly Template?[] arShootBubble = new Template?[5];
    public Template? objBubbleSkill0;
    public Template? objBubbleSkill1;
    public Template? objBubbleSkill2;
    public Template? objBubbleSkill3;
    public Template? objBubbleItemRocket;

    /// <summary>Fills the templates not set by hand from the shipped ones.</summary>
    public void LoadTemplates(Platform.Engine _engine)
    {
        for (int c = 1; c <= 5; c++)
            arShootBubble[c - 1] ??= ResourceManager.GetTemplateBubble((BUBBLE_TYPE)c);
        objBubbleSkill0 ??= ResourceManager.GetTemplateBubble(BUBBLE_TYPE.SKILL_BOMB_BUBBLE);
        objBubbleSkill1 ??= ResourceManager.GetTemplateBubble(BUBBLE_TYPE.SKILL_VERTICAL_BUBBLE);
        objBubbleSkill2 ??= ResourceManager.GetTemplateBubble(BUBBLE_TYPE.SKILL_HORIZON_BUBBLE);
        objBubbleSkill3 ??= ResourceManager.GetTemplateBubble(BUBBLE_TYPE.SKILL_STAR_BUBBLE);
        objBubbleItemRocket ??= _engine.Resources.LoadTemplate(Content.Templates.BubbleTemplates.ROCKET_PATH);
    }

    /// <summary>The template of a skill or rocket shot; none for any other type.</summary>
    public Template? SkillTemplate(SKILL_TYPE _eType) => _eType switch
    {
        SKILL_TYPE.BOMB => objBubbleSkill0,
        SKILL_TYPE.HORIZON => objBubbleSkill2,
        SKILL_TYPE.VERTICAL => objBubbleSkill1,
        SKILL_TYPE.STAR => objBubbleSkill3,
        _ => objBubbleItemRocket,
    };

    /// <summary>Makes a plain bubble of a colour in a slot, at the slot's position.</summary>
    public Bubble? MakeBubble(BUBBLE_COLOR _eColor, Node _parent, float _fScale)
    {
        int n = (int)_eColor;
        Template? template = n is >= 1 and <= 5 ? arShootBubble[n - 1] ?? ResourceManager.GetTemplateBubble((BUBBLE_TYPE)n) : null;
        return template == null ? null : Place(template, _parent, _fScale);
    }

    public Bubble? Place(Template _template, Node _parent, float _fScale)
    {
        Node node = _template.Instantiate(_parent);
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = new Vector3(_fScale, _fScale, 1f);
        // A waiting or flying bubble must never block an aim: it joins the board's layer only when it lands.
        node.Layer = Platform.Physics.Layers.NameToLayer(GlobalStaticData.LAYER_NAME_BUBBLE_SHOOT);
        node.Tag = GlobalStaticData.TAG_BUBBLE_SHOOT;
        // Loaded bubbles show in front of the launcher's barrel.
        if (node.GetComponent<SpriteRenderer>() is { } sprite)
            sprite.SortingOrder = LOADED_ORDER;
        Bubble? bubble = node.GetComponent<Bubble>();
        if (bubble != null)
            bubble.Stage = stage;
        return bubble;
    }
}
