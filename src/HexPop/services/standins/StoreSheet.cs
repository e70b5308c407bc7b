using System.Globalization;
using System.Numerics;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;
using HexPop.Platform.UI;
using static HexPop.Content.TextIds;

namespace HexPop.Services.StandIns;

/// <summary>The store's confirmation sheet over the game: product, price, Confirm and Cancel. It answers once.</summary>
public sealed class StoreSheet : Component
{
    private Action<bool>? onAnswer;
    private Label? textQuestion;
    private string loadingText = "";

    public StoreProduct? Product { get; private set; }

    public Button? ButtonConfirm { get; private set; }

    public Button? ButtonCancel { get; private set; }

    /// <summary>True once the player confirmed and the store is completing the purchase.</summary>
    public bool IsProcessing { get; private set; }

    /// <summary>Puts up the sheet for a product; the answer is true for Confirm, false for Cancel.</summary>
    public static StoreSheet Open(StoreProduct _product, Func<int, string> _text, Action<bool> _onAnswer)
    {
        Node root = StandInUi.Screen(nameof(StoreSheet), new Rgba(0, 0, 0, 0.55f));
        StoreSheet sheet = root.AddComponent<StoreSheet>();
        sheet.Product = _product;
        sheet.onAnswer = _onAnswer;
        sheet.Build(root, _product, _text);
        StandInKeyGuard.Capture();
        return sheet;
    }

    private void Build(Node root, StoreProduct product, Func<int, string> text)
    {
        Node panel = StandInUi.Box(root, "Sheet", new Vector2(0, -400), new Vector2(720, 480), Rgba.White).Node;
        StandInUi.Text(panel, "TextStore", text(TEXT_STORE), new Vector2(0, 190), new Vector2(640, 40), 26, StandInUi.Muted);
        StandInUi.Text(panel, "TextTitle", text(TEXT_STORE_TITLE), new Vector2(0, 130), new Vector2(640, 56), 40, StandInUi.Ink);
        string question = string.Format(CultureInfo.CurrentCulture, text(TEXT_STORE_QUESTION), product.Title, product.Price);
        textQuestion = StandInUi.Text(panel, "TextQuestion", question, new Vector2(0, 30), new Vector2(640, 120), 32, StandInUi.Ink);
        ButtonCancel = StandInUi.Button(panel, "ButtonCancel", text(TEXT_CANCEL), new Vector2(-165, -130), new Vector2(290, 90), StandInUi.CancelColor, Cancel);
        ButtonConfirm = StandInUi.Button(panel, "ButtonConfirm", text(TEXT_CONFIRM), new Vector2(165, -130), new Vector2(290, 90), StandInUi.ConfirmColor, Confirm);
        loadingText = text(TEXT_LOADING);
    }

    // The back key cancels the sheet, as on a phone.
    protected override void Update()
    {
        if (Engine.Input.BackPressed)
            Cancel();
    }

    protected override void OnDestroy() => StandInKeyGuard.Release();

    public void Confirm()
    {
        if (IsProcessing)
            return;
        IsProcessing = true;
        // The store takes a moment to charge; the sheet stays up meanwhile, without its buttons.
        ButtonConfirm?.Node.SetActive(false);
        ButtonCancel?.Node.SetActive(false);
        if (textQuestion != null)
            textQuestion.Text = loadingText;
        Answer(true);
    }

    public void Cancel()
    {
        if (IsProcessing)
            return;
        Answer(false);
        Close();
    }

    /// <summary>Takes the sheet away.</summary>
    public void Close()
    {
        if (!Node.IsDestroyed)
            Node.Destroy();
    }

    private void Answer(bool confirmed)
    {
        Action<bool>? action = onAnswer;
        onAnswer = null;
        action?.Invoke(confirmed);
    }
}
