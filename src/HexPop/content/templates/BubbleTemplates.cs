using System.Numerics;
using HexPop.Board;
using HexPop.Platform;
using HexPop.Platform.Content;
using HexPop.Platform.Core;
using HexPop.Platform.Physics;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Play;

namespace HexPop.Content.Templates;

/// <summary>The board cell and the bubble of each of the 56 kinds a level can hold.</summary>
public static class BubbleTemplates
{
    /// <summary>Body radius of a board bubble: a little under half a cell, so an aimed shot can pass between two bubbles.</summary>
    public const float BUBBLE_RADIUS = GlobalStaticData.BUBBLE_HALF - 4f;
    /// <summary>Frames the cover of a hidden bubble stays away while it shows its colour.</summary>
    public const int HIDE_SHOW_FRAMES = 30;
    /// <summary>The launcher's rocket bubble (no level holds one).</summary>
    public const string ROCKET_PATH = "Prefabs/Bubble/BubbleItemRocket";

    public static void Register(Engine _engine)
    {
        _engine.Templates.Register("Prefabs/Bubble/Box", BuildBox);
        foreach (BUBBLE_TYPE eType in ResourceManager.LevelKinds())
            _engine.Templates.Register(ResourceManager.GetBubblePath(eType), parent => BuildBubble(parent, eType));
        _engine.Templates.Register(ROCKET_PATH, parent => BuildBubble(parent, BUBBLE_TYPE.ITEM_ROCKET));
    }

    /// <summary>The picture of a kind: "Images/Bubble/bubble_" + the kind in two digits.</summary>
    public static string GetSpritePath(BUBBLE_TYPE _eType) => $"Images/Bubble/bubble_{(int)_eType:00}";

    private static Node BuildBox(Node _parent)
    {
        var node = new Node("Box", _parent)
        {
            Tag = GlobalStaticData.TAG_BOX,
            Layer = Layers.NameToLayer(GlobalStaticData.LAYER_NAME_BOX),
        };
        node.AddComponent<SpriteRenderer>().Sprite = node.Engine.Resources.LoadSprite("Images/Bubble/box");
        // The landing search looks for the nearest cell within half a cell of a point.
        node.AddComponent<CircleCollider>().Radius = GlobalStaticData.BUBBLE_HALF;
        node.AddComponent<Box>();
        return node;
    }

    /// <summary>A bubble of a kind with its picture, its body and its class (also the rocket, which no level holds).</summary>
    public static Node BuildBubble(Node _parent, BUBBLE_TYPE _eType)
    {
        var node = new Node($"Bubble{(int)_eType:00}", _parent)
        {
            Tag = GlobalStaticData.TAG_BUBBLE,
            Layer = Layers.NameToLayer(GlobalStaticData.LAYER_NAME_BUBBLE),
        };
        ResourceStore resources = node.Engine.Resources;
        node.AddComponent<SpriteRenderer>().Sprite = resources.LoadSprite(GetSpritePath(_eType));
        node.AddComponent<CircleCollider>().Radius = BUBBLE_RADIUS;
        Bubble bubble = AddBubbleClass(node, _eType);
        bubble.SetBubbleType(_eType);
        switch (bubble)
        {
            case BubbleHide hide:
                var cover = new Node("Hide", node);
                hide.imgHide = cover.AddComponent<SpriteRenderer>();
                Sprite? sprCover = resources.LoadSprite("Images/Bubble/hide_cover");
                hide.imgHide.Sprite = sprCover;
                // The reveal lifts the cover for a moment, then puts it back.
                hide.sprHide = [.. Enumerable.Repeat<Sprite?>(null, HIDE_SHOW_FRAMES), sprCover];
                break;
            case BubbleTimerBomb bomb:
                var warning = new Node("Warning", node);
                SpriteRenderer glow = warning.AddComponent(new SpriteRenderer { Sprite = resources.LoadSprite("Images/Effect/glow"), Size = new Vector2(92f, 92f) });
                EffectPartBuilder.Play(warning, glow, new EffectMotion
                {
                    colTint = new Rgba(1f, 0.25f, 0.1f),
                    fLife = 0.6f,
                    bLoop = true,
                    fScaleFrom = 0.85f,
                    fScaleTo = 1.1f,
                    fAlphaFrom = 0.9f,
                    fAlphaTo = 0f,
                });
                warning.SetActive(false);
                bomb.objWarning = warning;
                var timer = new Node("Timer", node) { LocalPosition = new Vector3(0f, -2f, 0f) };
                bomb.textTimer = timer.AddComponent(new Label { Size = new Vector2(40f, 40f), FontSize = 28f, OutlineColor = Rgba.Black, OutlineWidth = 2f });
                break;
            case BubbleCameleon cameleon:
                // The node's own picture gives way to one picture per colour, cross-faded as it changes.
                node.GetComponent<SpriteRenderer>()!.Sprite = null;
                for (int k = 0; k < 5; k++)
                    cameleon.imgBubble[k] = AddPicture(node, "Colour" + (k + 1), GetSpritePath((BUBBLE_TYPE)(31 + k)));
                break;
            case BubbleInfection infection:
                infection.imgInfection.Add(node.GetComponent<SpriteRenderer>()!);
                for (int k = 0; k < 5; k++)
                    infection.imgBubble[k] = AddPicture(node, "Colour" + (k + 1), GetSpritePath((BUBBLE_TYPE)(1 + k)));
                break;
            case BubblePlus plus:
                plus.objPlus3 = resources.LoadTemplate(EffectTemplates.PLUS3_PATH);
                plus.objPlus5 = resources.LoadTemplate(EffectTemplates.PLUS5_PATH);
                break;
            case BubblePlusColor plusColor:
                plusColor.objPlus3 = resources.LoadTemplate(EffectTemplates.PLUS3_PATH);
                plusColor.objPlus5 = resources.LoadTemplate(EffectTemplates.PLUS5_PATH);
                break;
            case BubbleMinusColor minus:
                minus.objMinus3 = resources.LoadTemplate(EffectTemplates.MINUS3_PATH);
                minus.objMinus5 = resources.LoadTemplate(EffectTemplates.MINUS5_PATH);
                break;
            case BubbleSkill skill:
                skill.objSkillEffect = resources.LoadTemplate(skill switch
                {
                    BubbleSkillBomb => EffectTemplates.SKILL_BOMB_PATH,
                    BubbleSkillVertical => EffectTemplates.SKILL_VERTICAL_PATH,
                    BubbleSkillHorizon => EffectTemplates.SKILL_HORIZON_PATH,
                    _ => EffectTemplates.SKILL_STAR_PATH,
                });
                break;
        }
        return node;
    }

    private static SpriteRenderer AddPicture(Node _parent, string _szName, string _szSprite)
    {
        SpriteRenderer spr = new Node(_szName, _parent).AddComponent<SpriteRenderer>();
        spr.Sprite = _parent.Engine.Resources.LoadSprite(_szSprite);
        return spr;
    }

    private static Bubble AddBubbleClass(Node _node, BUBBLE_TYPE _eType) => BubbleKindTable.Get(_eType).fnAddClass(_node);
}
