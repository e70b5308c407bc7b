using System.Numerics;
using HexPop.Content;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Services.StandIns;

/// <summary>Builds the plain screens of the desktop stand-ins: they sit above every canvas of the game.</summary>
internal static class StandInUi
{
    /// <summary>Canvas order of a stand-in screen; the game's own canvases stay far below.</summary>
    public const int SCREEN_ORDER = 30000;

    /// <summary>Canvas order of the stand-in banner: above the game, below the stand-in screens.</summary>
    public const int BANNER_ORDER = 29000;

    // Larger than the design area, so a wide or tall window is covered too.
    private static readonly Vector2 CoverSize = new(4000, 4000);

    /// <summary>The colour of the stand-ins' body text, and of their secondary text.</summary>
    public static readonly Rgba Ink = Rgba.FromHex("202124");
    public static readonly Rgba Muted = Rgba.FromHex("5F6368");

    public static readonly Rgba ConfirmColor = Rgba.FromHex("2E9D57");
    public static readonly Rgba CancelColor = Rgba.FromHex("8A8F98");

    /// <summary>A root screen above the game whose dimmed backdrop takes every touch.</summary>
    public static Node Screen(string name, Rgba backdrop, int order = SCREEN_ORDER)
    {
        var root = new Node(name) { SurvivesSceneChange = true };
        root.AddComponent<Canvas>().SortingOrder = order;
        Box(root, "Backdrop", Vector2.Zero, CoverSize, backdrop);
        return root;
    }

    public static Image Box(Node parent, string name, Vector2 position, Vector2 size, Rgba color)
    {
        var node = new Node(name, parent) { LocalPosition = new Vector3(position, 0) };
        Image image = node.AddComponent<Image>();
        image.Size = size;
        image.Color = color;
        return image;
    }

    public static Label Text(Node parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Rgba color)
    {
        var node = new Node(name, parent) { LocalPosition = new Vector3(position, 0) };
        Label label = node.AddComponent<Label>();
        label.Text = text;
        label.Size = size;
        label.FontSize = fontSize;
        label.Color = color;
        label.WordWrap = true;
        label.ShrinkToFit = false;
        // The texts are filled by code; the font follows the language.
        node.AddComponent<TextUpdater>();
        return label;
    }

    public static Button Button(Node parent, string name, string text, Vector2 position, Vector2 size, Rgba color, Action onClick)
    {
        Image image = Box(parent, name, position, size, color);
        Button button = image.Node.AddComponent<Button>();
        button.OnClick = onClick;
        Text(image.Node, "Text", text, Vector2.Zero, size, 34, Rgba.White).WordWrap = false;
        return button;
    }
}
