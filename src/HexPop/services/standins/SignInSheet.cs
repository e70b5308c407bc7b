using System.Numerics;
using HexPop.Platform;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;
using HexPop.Platform.UI;

namespace HexPop.Services.StandIns;

/// <summary>
/// The game-services sign-in question over the game, asked the first time the player signs in on this machine:
/// Yes signs in, Not now (or the back key) declines. It answers once.
/// </summary>
public sealed class SignInSheet : Component
{
    public const int TEXT_YES = 15;
    public const int TEXT_TITLE = 265;
    public const int TEXT_INFO = 266;
    public const int TEXT_NOT_NOW = 267;

    private static readonly Rgba Ink = Rgba.FromHex("202124");
    private static readonly Rgba Muted = Rgba.FromHex("5F6368");

    private Action<bool>? onAnswer;

    public Button? ButtonYes { get; private set; }

    public Button? ButtonNotNow { get; private set; }

    /// <summary>Lets the local game services ask through this sheet, unless something else already asks for them.</summary>
    public static void Attach(Engine _engine, Func<int, string> _text)
    {
        if (_engine.Services.Get<IGameServices>() is LocalGameServices { SignInPrompt: null } local)
            local.SignInPrompt = answer => Open(_text, answer);
    }

    public static SignInSheet Open(Func<int, string> _text, Action<bool> _onAnswer)
    {
        Node root = StandInUi.Screen(nameof(SignInSheet), new Rgba(0, 0, 0, 0.55f));
        SignInSheet sheet = root.AddComponent<SignInSheet>();
        sheet.onAnswer = _onAnswer;
        Node panel = StandInUi.Box(root, "Sheet", new Vector2(0, -420), new Vector2(720, 440), Rgba.White).Node;
        Image icon = StandInUi.Box(panel, "Icon", new Vector2(0, 150), new Vector2(96, 96), Rgba.White);
        icon.Sprite = root.Engine.Resources.LoadSprite("Images/UI/icon_sign_in");
        StandInUi.Text(panel, "TextTitle", _text(TEXT_TITLE), new Vector2(0, 70), new Vector2(640, 56), 38, Ink);
        Label info = StandInUi.Text(panel, "TextInfo", _text(TEXT_INFO), new Vector2(0, -20), new Vector2(620, 110), 28, Muted);
        info.WordWrap = true;
        info.ShrinkToFit = false;
        sheet.ButtonNotNow = StandInUi.Button(panel, "ButtonNotNow", _text(TEXT_NOT_NOW), new Vector2(-165, -145), new Vector2(290, 90),
            StandInUi.CancelColor, () => sheet.Answer(false));
        sheet.ButtonYes = StandInUi.Button(panel, "ButtonYes", _text(TEXT_YES), new Vector2(165, -145), new Vector2(290, 90),
            StandInUi.ConfirmColor, () => sheet.Answer(true));
        StandInKeyGuard.Capture();
        return sheet;
    }

    protected override void Update()
    {
        if (Engine.Input.BackPressed)
            Answer(false);
    }

    protected override void OnDestroy() => StandInKeyGuard.Release();

    private void Answer(bool _bAgreed)
    {
        Action<bool>? action = onAnswer;
        onAnswer = null;
        if (!Node.IsDestroyed)
            Node.Destroy();
        action?.Invoke(_bAgreed);
    }
}
