using System.Numerics;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Play;

/// <summary>
/// Lays out the launcher: the barrel turning about its foot in the pedestal's socket, the pedestal, the loaded bubble in
/// the socket, the waiting slots to the lower left, the curve points and the guide dots.
/// </summary>
public static class LauncherBuilder
{
    /// <summary>Waiting bubbles sit low on the left of the pedestal, the second (extra item) a little further out.</summary>
    public static readonly Vector3 READY1_OFFSET = new(-128f, -42f, 0f);
    public static readonly Vector3 READY2_OFFSET = new(-176f, -70f, 0f);
    /// <summary>The pedestal picture's centre, so that its socket lands on the launcher's origin.</summary>
    private static readonly Vector3 BASE_OFFSET = new(0f, -4f, 0f);
    /// <summary>The barrel's foot hides inside the socket ring.</summary>
    private static readonly Vector3 BARREL_FOOT = new(0f, -14f, 0f);
    /// <summary>Over the guide dots (which start at the socket), under the loaded bubbles.</summary>
    private const int BARREL_ORDER = 21;

    public static Catapult Build(Node _root, float _fY)
    {
        var node = new Node("Catapult", _root) { LocalPosition = new Vector3(0f, _fY, 0f) };
        var guide = new Node("GuidePointer", node);
        SpriteRenderer barrel = AddImage(node, "CatapultBack", "Images/Game/launcher_barrel", BARREL_FOOT, new Vector2(80f, 160f), BARREL_ORDER);
        barrel.Pivot = new Vector2(0.5f, 0f);
        // The pedestal stays put while the barrel turns out of it.
        AddImage(node, "CatapultBase", "Images/Game/launcher_base", BASE_OFFSET, new Vector2(200f, 130f), BARREL_ORDER + 1);
        var clear = new Node("ClearShootBubble", node);
        var ready2 = new Node("ReadyBubble2", node) { LocalPosition = READY2_OFFSET };
        var ready1 = new Node("ReadyBubble1", node) { LocalPosition = READY1_OFFSET };
        var shot = new Node("CatapultBubble", node);
        var top = new Node("BezierTop", node) { LocalPosition = new Vector3(-80f, 50f, 0f) };
        var down = new Node("BezierDown", node) { LocalPosition = new Vector3(-50f, -90f, 0f) };

        Catapult catapult = node.AddComponent<Catapult>();
        catapult.imgCatapultBack = barrel;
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
    private static SpriteRenderer AddImage(Node _parent, string _szName, string _szSprite, Vector3 _vPos, Vector2 _vSize, int _nOrder)
    {
        var node = new Node(_szName, _parent) { LocalPosition = _vPos };
        SpriteRenderer img = node.AddComponent<SpriteRenderer>();
        img.Sprite = node.Engine.Resources.LoadSprite(_szSprite);
        if (img.Sprite == null)
            img.Size = _vSize;
        img.SortingOrder = _nOrder;
        return img;
    }
}
