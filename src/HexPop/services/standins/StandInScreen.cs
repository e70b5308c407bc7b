using System.Numerics;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using static HexPop.Content.TextIds;

namespace HexPop.Services.StandIns;

/// <summary>A full stand-in screen of the game services: a title bar with a close button, closed too by the back key.</summary>
public abstract class StandInScreen : Component
{
    public static readonly Rgba BarColor = Rgba.FromHex("1A73E8");
    public static readonly Rgba CardColor = Rgba.FromHex("F1F3F4");

    public Button? ButtonClose { get; private set; }

    /// <summary>The screen root with its light backdrop, title bar and close button; the caller fills the rest.</summary>
    protected static T Build<T>(string _szName, string _szTitle, Func<int, string> _text) where T : StandInScreen, new()
    {
        Node root = StandInUi.Screen(_szName, Rgba.White);
        T screen = root.AddComponent<T>();
        StandInUi.Box(root, "Bar", new Vector2(0, 580), new Vector2(720, 120), BarColor);
        Label title = StandInUi.Text(root, "TextTitle", _szTitle, new Vector2(-80, 580), new Vector2(500, 70), 42, Rgba.White);
        title.WordWrap = false;
        title.ShrinkToFit = true;
        screen.ButtonClose = StandInUi.Button(root, "ButtonClose", _text(TEXT_CLOSE), new Vector2(270, 580), new Vector2(160, 76),
            StandInUi.CancelColor, screen.Close);
        StandInKeyGuard.Capture();
        return screen;
    }

    protected override void Update()
    {
        if (Engine.Input.BackPressed)
            Close();
    }

    protected override void OnDestroy() => StandInKeyGuard.Release();

    public void Close()
    {
        if (!Node.IsDestroyed)
            Node.Destroy();
    }
}
