/*
 * Asks for an account name and hands it, or null for a cancel, to the callback given to Open.
 * Attach installs the sheet as the prompt of the local game services, which then open it when they
 * need an account. Buttons, the back key and Enter lead to SignIn or straight to Answer, the one
 * place that closes the sheet and calls back. Open captures the key guard and OnDestroy releases
 * it, so the two must stay paired.
 */
using System.Numerics;
using HexPop.Platform;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;
using HexPop.Platform.UI;
using static HexPop.Content.TextIds;

namespace HexPop.Services.StandIns;

/// <summary>
/// The game-services sign-in sheet over the game, asked the first time the player signs in on this machine: the
/// account name (its cloud folder), Sign in or Cancel (or the back key). It answers once.
/// </summary>
public sealed class SignInSheet : Component
{
    private static readonly Rgba FieldColor = Rgba.FromHex("EEF1F5");

    /// <summary>
    /// The pending callback; Answer empties it, which is what limits the sheet to one answer.
    /// </summary>
    private Action<string?>? onAnswer;

    public InputField? FieldAccount { get; private set; }

    public Button? ButtonSignIn { get; private set; }

    public Button? ButtonCancel { get; private set; }

    /// <summary>Lets the local game services ask through this sheet, unless something else already asks for them.</summary>
    public static void Attach(Engine _engine, Func<int, string> _text)
    {
        // The pattern matches only local services whose prompt is still null, so calling this
        // twice keeps the first prompt.
        if (_engine.Services.Get<IGameServices>() is LocalGameServices { SignInPrompt: null } local)
            local.SignInPrompt = answer => Open(_text, answer);
    }

    public static SignInSheet Open(Func<int, string> _text, Action<string?> _onAnswer)
    {
        Node root = StandInUi.Screen(nameof(SignInSheet), new Rgba(0, 0, 0, 0.55f));
        SignInSheet sheet = root.AddComponent<SignInSheet>();
        sheet.onAnswer = _onAnswer;
        Node panel = StandInUi.Box(root, "Sheet", new Vector2(0, -380), new Vector2(720, 560), Rgba.White).Node;
        Image icon = StandInUi.Box(panel, "Icon", new Vector2(0, 210), new Vector2(96, 96), Rgba.White);
        icon.Sprite = root.Engine.Resources.LoadSprite("Images/UI/icon_sign_in");
        StandInUi.Text(panel, "TextTitle", _text(TEXT_SIGN_IN_TITLE), new Vector2(0, 130), new Vector2(640, 56), 38, StandInUi.Ink);
        StandInUi.Text(panel, "TextInfo", _text(TEXT_SIGN_IN_INFO), new Vector2(0, 50), new Vector2(620, 100), 26, StandInUi.Muted);

        StandInUi.Text(panel, "TextAccount", _text(TEXT_ACCOUNT), new Vector2(-215, -40), new Vector2(190, 70), 26, StandInUi.Muted);
        Image field = StandInUi.Box(panel, "FieldAccount", new Vector2(95, -40), new Vector2(420, 70), FieldColor);
        field.RaycastTarget = true;
        Label fieldText = StandInUi.Text(field.Node, "Text", "", Vector2.Zero, new Vector2(390, 60), 32, StandInUi.Ink);
        fieldText.WordWrap = false;
        fieldText.ShrinkToFit = true;
        InputField input = field.Node.AddComponent<InputField>();
        input.TextLabel = fieldText;
        // The limit is set before the default name goes in and uses the services' own maximum, so
        // the field and the account rules agree.
        input.CharacterLimit = LocalGameServices.MAX_ACCOUNT_LENGTH;
        input.Text = _text(TEXT_DEFAULT_NAME);
        sheet.FieldAccount = input;
        // Focus starts in the field, so the player can type, or accept the default name with
        // Enter, without touching it first.
        root.Engine.Ui.Focus(input);

        sheet.ButtonCancel = StandInUi.Button(panel, "ButtonCancel", _text(TEXT_CANCEL), new Vector2(-165, -180), new Vector2(290, 90),
            StandInUi.CancelColor, () => sheet.Answer(null));
        sheet.ButtonSignIn = StandInUi.Button(panel, "ButtonSignIn", _text(TEXT_SIGN_IN), new Vector2(165, -180), new Vector2(290, 90),
            StandInUi.ConfirmColor, sheet.SignIn);
        StandInKeyGuard.Capture();
        return sheet;
    }

    protected override void Update()
    {
        // Back is tested first, so it wins if both keys go down in one frame. Enter counts only
        // while the account field has the focus.
        if (Engine.Input.BackPressed)
            Answer(null);
        else if (Engine.Input.GetKeyDown(Platform.Input.Key.Enter) && Engine.Ui.Focused == FieldAccount)
            SignIn();
    }

    /// <summary>
    /// Releasing here rather than in Answer also covers a sheet that is destroyed without being
    /// answered.
    /// </summary>
    protected override void OnDestroy() => StandInKeyGuard.Release();

    private void SignIn()
    {
        // The cleaned name is both tested and sent, so text that cleans down to nothing counts as
        // empty.
        string name = LocalGameServices.CleanAccountName(FieldAccount?.Text);
        // An empty name cannot be an account; the sheet stays until there is one or the player cancels.
        if (name.Length == 0)
        {
            if (FieldAccount != null)
                Engine.Ui.Focus(FieldAccount);
            return;
        }
        Answer(name);
    }

    /// <summary>
    /// Closes the sheet and reports the account, null meaning cancelled.
    /// </summary>
    private void Answer(string? _szAccount)
    {
        // The callback is taken and cleared before anything else, so a second call finds null and
        // reports nothing.
        Action<string?>? action = onAnswer;
        onAnswer = null;
        // Focus is dropped while the field still exists, and only if this field holds it, so
        // another field's focus is left alone.
        if (Engine.Ui.Focused == FieldAccount)
            Engine.Ui.Unfocus();
        if (!Node.IsDestroyed)
            Node.Destroy();
        // Runs last, when focus and sheet are already dealt with, so the callback can open another
        // screen.
        action?.Invoke(_szAccount);
    }
}
