using System.Numerics;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop;

/// <summary>Lays out the launcher: its two turning images, the shot and ready slots, the curve points and the guide dots.</summary>
public static class LauncherBuilder
{
    /// <summary>Ready slots sit left of the launcher, the second one further out.</summary>
    public static readonly Vector3 READY1_OFFSET = new(-118f, -38f, 0f);
    public static readonly Vector3 READY2_OFFSET = new(-188f, -52f, 0f);

    public static Catapult Build(Node _root, float _fY)
    {
        var node = new Node("Catapult", _root) { LocalPosition = new Vector3(0f, _fY, 0f) };
        // The guide goes first so the launcher and its bubbles draw over the dots' start.
        var guide = new Node("GuidePointer", node);
        SpriteRenderer back = AddImage(node, "CatapultBack", "Images/Game/launcher_base", new Vector2(150f, 150f), 0);
        var clear = new Node("ClearShootBubble", node);
        var ready2 = new Node("ReadyBubble2", node) { LocalPosition = READY2_OFFSET };
        var ready1 = new Node("ReadyBubble1", node) { LocalPosition = READY1_OFFSET };
        var shot = new Node("CatapultBubble", node);
        SpriteRenderer front = AddImage(node, "CatapultFront", "Images/Game/launcher_barrel", new Vector2(80f, 160f), 25);
        var top = new Node("BezierTop", node) { LocalPosition = new Vector3(-70f, 40f, 0f) };
        var down = new Node("BezierDown", node) { LocalPosition = new Vector3(-60f, -90f, 0f) };

        Catapult catapult = node.AddComponent<Catapult>();
        catapult.imgCatapultBack = back;
        catapult.imgCatapultFront = front;
        catapult.parentGuidePointer = guide;
        catapult.parentClearShootBubble = clear;
        catapult.parentCatapultBubble = shot;
        catapult.parentReadyBubble1 = ready1;
        catapult.parentReadyBubble2 = ready2;
        catapult.transBezierTop = top;
        catapult.transBezierDown = down;
        return catapult;
    }

    // Decoration, not interface: a touch on the launcher still aims.
    private static SpriteRenderer AddImage(Node _parent, string _szName, string _szSprite, Vector2 _vSize, int _nOrder)
    {
        var node = new Node(_szName, _parent);
        SpriteRenderer img = node.AddComponent<SpriteRenderer>();
        img.Sprite = node.Engine.Resources.LoadSprite(_szSprite);
        if (img.Sprite == null)
            img.Size = _vSize;
        img.SortingOrder = _nOrder;
        return img;
    }
}
