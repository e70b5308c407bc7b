using System.Numerics;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop;

/// <summary>The play screen's HUD: score and star gauge, shots or seconds left, rescue count, pause and swap buttons.</summary>
public static class HudBuilder
{
    public const float TOP_Y = 590f;

    public static void Build(Node _root, IngameManager _ingame, Catapult _catapult)
    {
        var hud = new Node("Hud", _root);
        CanvasGroup group = hud.AddComponent<CanvasGroup>();
        _ingame.canvasFadeAlpha.Add(group);

        Image bar = AddImage(hud, "HudTop", "Images/Game/hud_top", new Vector3(0f, TOP_Y, 0f), new Vector2(720f, 110f));
        bar.RaycastTarget = true;
        BuildGauge(hud);
        BuildRescue(hud);

        Button pause = AddButton(hud, "ButtonPause", "Images/Game/button_pause", new Vector3(305f, TOP_Y, 0f), new Vector2(80f, 80f));
        pause.OnClick = _ingame.ButtonPause;

        // The swap button sits beside the waiting bubbles, at the bottom-left corner.
        Vector3 vReady = _catapult.parentReadyBubble1.Position;
        Button swap = AddButton(hud, "ButtonSwap", "Images/Game/button_swap", new Vector3(-290f, vReady.Y - 60f, 0f), new Vector2(84f, 84f));
        swap.OnClick = _catapult.ButtonBubbleChange;

        var count = new Node("BubbleCount", hud) { LocalPosition = new Vector3(200f, _catapult.Node.Position.Y - 40f, 0f) };
        DisplayBubbleCount display = count.AddComponent<DisplayBubbleCount>();
        display.textCaption = AddLabel(count, "Caption", new Vector3(0f, 32f, 0f), 26f);
        display.textCount = AddLabel(count, "Count", new Vector3(0f, -8f, 0f), 48f);

    }

    private static void BuildGauge(Node _hud)
    {
        var node = new Node("ScoreGage", _hud) { LocalPosition = new Vector3(-10f, TOP_Y - 30f, 0f), LocalScale = new Vector3(1.5f, 1.5f, 1f) };
        ScoreGage gage = node.AddComponent<ScoreGage>();
        var resources = node.Engine.Resources;
        Vector3 vBar = new(gage.fGageX, gage.fGageY, 0f);
        Image back = AddImage(node, "GageBack", "Images/Game/star_gauge_back", vBar, new Vector2(gage.fGageWidth, 14f));
        back.Pivot = new Vector2(0f, 0.5f);
        Image fill = AddImage(node, "GageFill", "Images/Game/star_gauge_fill", vBar, new Vector2(gage.fGageWidth, 14f));
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.FillMethod = FillMethod.Horizontal;
        gage.imgScoreGage = fill;
        gage.sprStarOn = resources.LoadSprite("Images/Game/star_on");
        gage.sprStarOff = resources.LoadSprite("Images/Game/star_off");
        gage.imgStar1 = AddImage(node, "Star1", "Images/Game/star_off", vBar, new Vector2(22f, 22f));
        gage.imgStar2 = AddImage(node, "Star2", "Images/Game/star_off", vBar, new Vector2(22f, 22f));
        gage.imgStar3 = AddImage(node, "Star3", "Images/Game/star_off", vBar, new Vector2(22f, 22f));
        gage.textScore = AddLabel(node, "Score", new Vector3(0f, 2f, 0f), 30f);
    }

    private static void BuildRescue(Node _hud)
    {
        AddImage(_hud, "RescueIcon", "Images/Game/rescue_icon", new Vector3(-310f, TOP_Y - 10f, 0f), new Vector2(56f, 56f));
        Label label = AddLabel(_hud, "RescueCount", new Vector3(-252f, TOP_Y - 10f, 0f), 34f);
        if (PlayerInfo.Instance is { } player)
            player.textRescueCount = label;
    }

    private static Image AddImage(Node _parent, string _szName, string _szSprite, Vector3 _vPos, Vector2 _vSize)
    {
        var node = new Node(_szName, _parent) { LocalPosition = _vPos };
        Image img = node.AddComponent<Image>();
        img.Sprite = node.Engine.Resources.LoadSprite(_szSprite);
        img.Size = _vSize;
        img.RaycastTarget = false;
        return img;
    }

    private static Button AddButton(Node _parent, string _szName, string _szSprite, Vector3 _vPos, Vector2 _vSize)
    {
        Image img = AddImage(_parent, _szName, _szSprite, _vPos, _vSize);
        img.RaycastTarget = true;
        return img.Node.AddComponent<Button>();
    }

    private static Label AddLabel(Node _parent, string _szName, Vector3 _vPos, float _fSize)
    {
        var node = new Node(_szName, _parent) { LocalPosition = _vPos };
        Label label = node.AddComponent<Label>();
        label.Size = new Vector2(160f, _fSize * 1.4f);
        label.FontSize = _fSize;
        label.OutlineColor = Rgba.Black;
        label.OutlineWidth = 2f;
        return label;
    }
}
