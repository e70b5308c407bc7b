using System.Numerics;
using HexPop.Content;
using HexPop.Platform.Content;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Popups;

/// <summary>
/// Building blocks of the popup templates. A picture that is missing is drawn as a flat rectangle of its
/// fallback colour, so every piece has one.
/// </summary>
public static class PopupLayout
{
    /// <summary>Popups draw above every screen layer; among themselves, later copies draw above and take touches first.</summary>
    public const int CANVAS_ORDER = 100;

    public static readonly Rgba DIM_COLOR = new(0f, 0f, 0f, 0.6f);
    public static readonly Rgba PANEL_COLOR = Rgba.FromHex("F7E9C9");
    public static readonly Rgba TITLE_COLOR = Rgba.FromHex("E8833A");
    public static readonly Rgba TEXT_COLOR = Rgba.FromHex("5A3A22");
    public static readonly Rgba GREEN_COLOR = Rgba.FromHex("4CAF50");
    public static readonly Rgba RED_COLOR = Rgba.FromHex("D9443B");
    private static readonly Rgba CAPTION_OUTLINE = new(0f, 0f, 0f, 0.35f);

    /// <summary>The popup's root: its own canvas and a dim layer over the whole screen that swallows touches.</summary>
    public static Node Root(Node _parent, string _szName, Rgba _dimColor)
    {
        var root = new Node(_szName, _parent);
        root.AddComponent<Canvas>().SortingOrder = CANVAS_ORDER;
        Image dim = Picture(root, "Dim", "Images/UI/dim", _dimColor, Vector3.Zero, new Vector2(1440f, 2560f));
        dim.RaycastTarget = true;
        return root;
    }

    /// <summary>A popup's root named after its class, with the popup on it.</summary>
    public static (Node root, T popup) Root<T>(Node _parent) where T : Popup, new()
    {
        Node root = Root(_parent, typeof(T).Name, DIM_COLOR);
        return (root, root.AddComponent<T>());
    }

    /// <summary>A popup's root named after its class, the popup itself, and the panel it zooms.</summary>
    public static (Node root, T popup, Node panel) Shell<T>(Node _parent, Vector2 _vPanel) where T : Popup, new()
    {
        (Node root, T popup) = Root<T>(_parent);
        Node panel = Panel(root, _vPanel);
        popup.objShowingPanel = panel;
        return (root, popup, panel);
    }

    /// <summary>The panel that zooms in and out.</summary>
    public static Node Panel(Node _root, Vector2 _vSize)
    {
        Image panel = Picture(_root, "Panel", "Images/UI/panel", PANEL_COLOR, Vector3.Zero, _vSize);
        panel.RaycastTarget = true;
        return panel.Node;
    }

    public static Image Picture(Node _parent, string _szName, string _szSprite, Rgba _fallback, Vector3 _vPosition, Vector2 _vSize)
    {
        var node = new Node(_szName, _parent) { LocalPosition = _vPosition };
        Sprite? sprite = node.Engine.Resources.LoadSprite(_szSprite);
        return node.AddComponent(new Image
        {
            Sprite = sprite,
            Color = sprite != null ? Rgba.White : _fallback,
            // Frames, buttons and pills stretch between their corners; stretched whole, their rounded ends and soft
            // shadows would widen into flat-edged boxes.
            Sliced = sprite is { Border: var border } && border != default,
            Size = _vSize,
            RaycastTarget = false,
        });
    }

    public static Label Text(Node _parent, string _szName, Vector3 _vPosition, Vector2 _vSize, float _fFontSize, Rgba _color, string _szText = "")
    {
        var node = new Node(_szName, _parent) { LocalPosition = _vPosition };
        Label label = node.AddComponent(new Label { Size = _vSize, FontSize = _fFontSize, Color = _color, Text = _szText });
        // The texts are filled by code; the font follows the language.
        node.AddComponent<TextUpdater>();
        return label;
    }

    /// <summary>Gives a label drawn over pictures its outline; returns the label.</summary>
    public static Label Outlined(this Label _label, Rgba _color, float _fWidth)
    {
        _label.OutlineColor = _color;
        _label.OutlineWidth = _fWidth;
        return _label;
    }

    /// <summary>A white caption filling its box, lightly outlined, as on buttons and ribbons.</summary>
    public static Label Caption(Node _parent, Vector3 _vPosition, Vector2 _vSize, string _szText) =>
        Text(_parent, "Caption", _vPosition, _vSize, _vSize.Y * 0.8f, Rgba.White, _szText).Outlined(CAPTION_OUTLINE, 2f);

    /// <summary>A white text on a button beside its caption-less picture, outlined as captions are.</summary>
    public static Label ButtonText(Node _parent, string _szName, Vector3 _vPosition, Vector2 _vSize, float _fFontSize, string _szText = "") =>
        Text(_parent, _szName, _vPosition, _vSize, _fFontSize, Rgba.White, _szText).Outlined(CAPTION_OUTLINE, 2f);

    /// <summary>A paragraph: wrapped over lines at its own size rather than shrunk onto one.</summary>
    public static Label WrappedText(Node _parent, string _szName, Vector3 _vPosition, Vector2 _vSize, float _fFontSize, Rgba _color, string _szText = "")
    {
        Label label = Text(_parent, _szName, _vPosition, _vSize, _fFontSize, _color, _szText);
        label.WordWrap = true;
        label.ShrinkToFit = false;
        return label;
    }

    /// <summary>The red plate across a panel's top edge with the popup's title on it; the title is returned for binding.</summary>
    public static Label TitlePlate(Node _panel, float _fY, float _fPlateWidth, float _fTitleWidth, float _fFontSize, string _szTitle = "")
    {
        Image plate = Picture(_panel, "TitlePlate", "Images/UI/panel_title", RED_COLOR, new Vector3(0f, _fY, 0f), new Vector2(_fPlateWidth, 110f));
        return Text(plate.Node, "Title", new Vector3(0f, 6f, 0f), new Vector2(_fTitleWidth, 64f), _fFontSize, Rgba.White, _szTitle);
    }

    /// <summary>A red pill with a short white word on it, pinned to a corner of what it marks.</summary>
    public static Image Badge(Node _parent, string _szName, Vector3 _vPosition, Vector2 _vSize, Vector2 _vTextSize, float _fFontSize, string _szText)
    {
        Image badge = Picture(_parent, _szName, "Images/UI/pill", RED_COLOR, _vPosition, _vSize);
        Text(badge.Node, "Text", Vector3.Zero, _vTextSize, _fFontSize, Rgba.White, _szText);
        return badge;
    }

    // A caption keeps off the rounded ends of its button: half of each end may hold text, and most of the rim.
    private static Vector2 CaptionSize(Sprite? _sprite, Vector2 _vSize)
    {
        if (_sprite is not { Border: var (l, t, r, b) } || l + t + r + b == 0)
            return _vSize * 0.85f;
        float fit = MathF.Min(1f, MathF.Min(l + r > 0 ? _vSize.X / (l + r) : 1f, t + b > 0 ? _vSize.Y / (t + b) : 1f));
        return new Vector2(_vSize.X - (l + r) * 0.5f * fit, _vSize.Y - (t + b) * 0.25f * fit);
    }

    /// <summary>A picture button with a caption; the whole picture takes the touch.</summary>
    public static Button Button(Node _parent, string _szName, string _szSprite, Rgba _fallback, Vector3 _vPosition, Vector2 _vSize, string _szCaption, Action _onClick)
    {
        Image image = Picture(_parent, _szName, _szSprite, _fallback, _vPosition, _vSize);
        image.RaycastTarget = true;
        Button button = image.Node.AddComponent<Button>();
        button.OnClick = _onClick;
        Text(image.Node, "Caption", Vector3.Zero, CaptionSize(image.Sprite, _vSize), _vSize.Y * 0.4f, Rgba.White, _szCaption).Outlined(CAPTION_OUTLINE, 2f);
        return button;
    }
}
