using System.Numerics;
using HexPop.Platform.Content;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Play;

/// <summary>One dot of the aiming guide; its picture follows the colour of the loaded bubble.</summary>
public sealed class GuidePointer : Component
{
    public const string TEMPLATE_PATH = "Prefabs/Game/GuidePointer";
    public const float DOT_SIZE = 18f;

    public Image? imgPointer;
    /// <summary>Pictures by colour value; index 0 is for a shot without colour (skill and rocket bubbles).</summary>
    public Sprite?[] sprPointer = new Sprite?[6];
    public BUBBLE_COLOR eColor = BUBBLE_COLOR.NONE;

    /// <summary>Builds a dot under a container: a small picture that never takes touches.</summary>
    public static Node Build(Node _parent)
    {
        var node = new Node("GuidePointer", _parent);
        Image img = node.AddComponent<Image>();
        img.Size = new Vector2(DOT_SIZE, DOT_SIZE);
        img.RaycastTarget = false;
        img.SortingOrder = 20;
        GuidePointer dot = node.AddComponent<GuidePointer>();
        dot.imgPointer = img;
        for (int c = 0; c < dot.sprPointer.Length; c++)
            dot.sprPointer[c] = node.Engine.Resources.LoadSprite("Images/Game/guide_dot_" + c);
        img.Sprite = dot.sprPointer[0];
        return node;
    }

    public void SetDraw(bool _bDraw)
    {
        if (Node.ActiveSelf != _bDraw)
            Node.SetActive(_bDraw);
    }

    public void SetPosition(Vector3 _vWorld) => Node.Position = _vWorld;

    /// <summary>Changes the picture only when the colour differs from the one shown.</summary>
    public void SetSprite(BUBBLE_COLOR _eColor)
    {
        if (_eColor == eColor)
            return;
        eColor = _eColor;
        int n = (int)_eColor;
        if (imgPointer != null && n >= 0 && n < sprPointer.Length)
            imgPointer.Sprite = sprPointer[n];
    }

    public void SetRotate(float _fAngle) => Node.LocalRotation = _fAngle - 90f;
}
