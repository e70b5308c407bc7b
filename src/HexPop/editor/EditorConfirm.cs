/*
 * Builds a dialog with three buttons and turns the choice into at most one callback. Open creates
 * the nodes, stores the two callbacks and wires the buttons. The button handlers, and the back key
 * polled in Update, end in Close, which removes the dialog and then runs the chosen callback.
 * Cancelling runs nothing, so the caller's state stays as it was.
 */
using System.Numerics;
using HexPop.Content;
using HexPop.Platform.Scene;
using HexPop.Popups;
using static HexPop.Content.TextIds;

namespace HexPop.Editor;

/// <summary>Asks what to do with unsaved changes before they would be lost: save them, discard them, or stay.</summary>
public sealed class EditorConfirm : Component
{
    private Action onSave = () => { };
    private Action onDiscard = () => { };

    public static EditorConfirm Open(Node _parent, int _nStage, Action _onSave, Action _onDiscard)
    {
        Node root = PopupLayout.Root(_parent, "EditorConfirm", PopupLayout.DIM_COLOR);
        EditorConfirm confirm = root.AddComponent<EditorConfirm>();
        confirm.onSave = _onSave;
        confirm.onDiscard = _onDiscard;
        Node panel = PopupLayout.Panel(root, new Vector2(620f, 360f));
        PopupLayout.WrappedText(panel, "Info", new Vector3(0f, 60f, 0f), new Vector2(540f, 160f), 34f, PopupLayout.TEXT_COLOR,
            EditorTexts.Format(TEXT_UNSAVED, _nStage));
        PopupLayout.Button(panel, "ButtonSave", "Images/UI/button_green_small", PopupLayout.GREEN_COLOR, new Vector3(-195f, -100f, 0f),
            new Vector2(180f, 90f), TextManager.GetText(TEXT_SAVE), confirm.ButtonSave);
        PopupLayout.Button(panel, "ButtonDiscard", "Images/UI/button_red_small", PopupLayout.RED_COLOR, new Vector3(0f, -100f, 0f),
            new Vector2(180f, 90f), TextManager.GetText(TEXT_DISCARD), confirm.ButtonDiscard);
        PopupLayout.Button(panel, "ButtonCancel", "Images/UI/button_blue_small", PopupLayout.TITLE_COLOR, new Vector3(195f, -100f, 0f),
            new Vector2(180f, 90f), TextManager.GetText(TEXT_CANCEL), confirm.ButtonCancel);
        return confirm;
    }

    public void ButtonSave() => Close(onSave);

    public void ButtonDiscard() => Close(onDiscard);

    public void ButtonCancel() => Close(null);

    protected override void Update()
    {
        if (Engine.Input.BackPressed)
            ButtonCancel();
    }

    private void Close(Action? _then)
    {
        // Two presses, or a button and the back key in one frame, must not run a callback twice;
        // once the dialog is destroyed, further calls end here.
        if (IsDestroyed)
            return;
        // The dialog is destroyed before the callback runs, so a callback that opens another popup
        // or leaves the screen does not find this one still open.
        Node.Destroy();
        _then?.Invoke();
    }
}
