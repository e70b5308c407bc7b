using System.Numerics;
using HexPop.Board;
using HexPop.Platform;
using HexPop.Platform.Content;
using HexPop.Platform.Core;
using HexPop.Platform.Physics;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Content.Templates;

/// <summary>The board cell and the bubble of each of the 56 kinds a level can hold.</summary>
public static class BubbleTemplates
{
    /// <summary>Body radius of a board bubble: a little under half a cell, so an aimed shot can pass between two bubbles.</summary>
    public const float BUBBLE_RADIUS = GlobalStaticData.BUBBLE_HALF - 4f;
    /// <summary>Frames the cover of a hidden bubble stays away while it shows its colour.</summary>
    public const int HIDE_SHOW_FRAMES = 30;

    public static void Register(Engine _engine)
    {
        _engine.Templates.Register("Prefabs/Bubble/Box", BuildBox);
        foreach (BUBBLE_TYPE eType in ResourceManager.LevelKinds())
            _engine.Templates.Register(ResourceManager.GetBubblePath(eType), parent => BuildBubble(parent, eType));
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
                var timer = new Node("Timer", node) { LocalPosition = new Vector3(0f, -2f, 0f) };
                bomb.textTimer = timer.AddComponent<Label>();
                bomb.textTimer.Size = new Vector2(40f, 40f);
                bomb.textTimer.FontSize = 28f;
                bomb.textTimer.OutlineColor = Rgba.Black;
                bomb.textTimer.OutlineWidth = 2f;
                break;
        }
        return node;
    }

    private static Bubble AddBubbleClass(Node _node, BUBBLE_TYPE _eType) => _eType switch
    {
        _ when BubbleKinds.IsPlain(_eType) => _node.AddComponent<BubbleBase>(),
        BUBBLE_TYPE.ANCHOR => _node.AddComponent<BubbleAnchor>(),
        BUBBLE_TYPE.BOX => _node.AddComponent<BubbleBox>(),
        BUBBLE_TYPE.ROCK => _node.AddComponent<BubbleRock>(),
        BUBBLE_TYPE.EMPTY => _node.AddComponent<BubbleEmpty>(),
        BUBBLE_TYPE.RANDOM => _node.AddComponent<BubbleRandom>(),
        BUBBLE_TYPE.BLACKHOLE => _node.AddComponent<BubbleBlackhole>(),
        BUBBLE_TYPE.SKULL => _node.AddComponent<BubbleSkull>(),
        BUBBLE_TYPE.POISON => _node.AddComponent<BubblePoison>(),
        BUBBLE_TYPE.INFECTION => _node.AddComponent<BubbleInfection>(),
        BUBBLE_TYPE.SKILL_BOMB_BUBBLE => _node.AddComponent<BubbleSkillBomb>(),
        BUBBLE_TYPE.SKILL_VERTICAL_BUBBLE => _node.AddComponent<BubbleSkillVertical>(),
        BUBBLE_TYPE.SKILL_HORIZON_BUBBLE => _node.AddComponent<BubbleSkillHorizon>(),
        BUBBLE_TYPE.SKILL_STAR_BUBBLE => _node.AddComponent<BubbleSkillStar>(),
        BUBBLE_TYPE.PLUS_BUBBLE => _node.AddComponent<BubblePlus>(),
        BUBBLE_TYPE.COIN_BUBBLE => _node.AddComponent<BubbleCoin>(),
        BUBBLE_TYPE.ITEM_ROCKET => _node.AddComponent<BubbleItemRoket>(),
        _ when BubbleKinds.IsChameleon(_eType) => _node.AddComponent<BubbleCameleon>(),
        _ when BubbleKinds.IsTimerBomb(_eType) => _node.AddComponent<BubbleTimerBomb>(),
        _ when BubbleKinds.IsHidden(_eType) => _node.AddComponent<BubbleHide>(),
        _ when BubbleKinds.IsMinus(_eType) => _node.AddComponent<BubbleMinusColor>(),
        _ when BubbleKinds.IsPlusColor(_eType) => _node.AddComponent<BubblePlusColor>(),
        _ when BubbleKinds.IsFrozen(_eType) => _node.AddComponent<BubbleFrozen>(),
        _ when BubbleKinds.IsRescue(_eType) => _node.AddComponent<BubbleRescue>(),
        _ => throw new ArgumentOutOfRangeException(nameof(_eType), _eType, "not a bubble kind"),
    };
}
