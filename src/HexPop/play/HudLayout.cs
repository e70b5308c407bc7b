using System.Numerics;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Play;

/// <summary>Building blocks of the play screen's HUD: pictures that let touches through, picture buttons and outlined labels.</summary>
public static class HudLayout
{
    public static Image AddImage(Node _parent, string _szName, string _szSprite, Vector3 _vPos, Vector2 _vSize)
    {
        var node = new Node(_szName, _parent) { LocalPosition = _vPos };
        Image img = node.AddComponent<Image>();
        img.Sprite = node.Engine.Resources.LoadSprite(_szSprite);
        img.Size = _vSize;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A picture that takes the touch; the caller sets the handler.</summary>
    public static Button AddButton(Node _parent, string _szName, string _szSprite, Vector3 _vPos, Vector2 _vSize)
    {
        Image img = AddImage(_parent, _szName, _szSprite, _vPos, _vSize);
        img.RaycastTarget = true;
        return img.Node.AddComponent<Button>();
    }

    public static Label AddLabel(Node _parent, string _szName, Vector3 _vPos, float _fSize, Vector2 _vBox)
    {
        var node = new Node(_szName, _parent) { LocalPosition = _vPos };
        Label label = node.AddComponent<Label>();
        label.Size = _vBox;
        label.FontSize = _fSize;
        label.OutlineColor = Rgba.Black;
        label.OutlineWidth = 2f;
        return label;
    }
}
