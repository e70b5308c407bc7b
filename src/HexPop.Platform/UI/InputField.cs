using HexPop.Platform.Input;
using HexPop.Platform.Scene;

namespace HexPop.Platform.UI;

/// <summary>A one-line text entry: focused by a touch, fed by typed keys, finished with Enter or a touch elsewhere.</summary>
public sealed class InputField : Component
{
    private string text = "";
    private long focusedFrame = -1;

    /// <summary>The label that shows the text.</summary>
    public Label? TextLabel { get; set; }

    public string Text
    {
        get => text;
        set
        {
            text = value ?? "";
            Refresh();
        }
    }

    /// <summary>Longest text accepted; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Accept digits (and a leading minus) only.</summary>
    public bool DigitsOnly { get; set; }

    public bool IsFocused { get; private set; }

    public Action<string>? OnValueChanged { get; set; }

    public Action<string>? OnEndEdit { get; set; }

    internal void Focus()
    {
        IsFocused = true;
        focusedFrame = Engine.Clock.FrameCount;
        Refresh();
    }

    internal void Unfocus()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        Refresh();
        OnEndEdit?.Invoke(text);
    }

    protected internal override void Update()
    {
        if (!IsFocused)
            return;
        InputState input = Engine.Input;
        bool changed = false;
        // Backspace comes in the typed text, in order with the characters and once per key repeat, so quick typing
        // and a held Backspace both edit exactly as the keyboard reported.
        foreach (char c in input.TypedText)
        {
            if (c == '\b')
            {
                if (text.Length > 0)
                {
                    text = text[..^1];
                    changed = true;
                }
                continue;
            }
            if (char.IsControl(c) || (CharacterLimit > 0 && text.Length >= CharacterLimit))
                continue;
            if (DigitsOnly && !char.IsDigit(c) && !(c == '-' && text.Length == 0))
                continue;
            text += c;
            changed = true;
        }
        if (changed)
        {
            Refresh();
            OnValueChanged?.Invoke(text);
        }
        // The Enter that gave the field the keyboard does not end the typing it starts.
        if (input.GetKeyDown(Key.Enter) && Engine.Clock.FrameCount != focusedFrame)
            Engine.Ui.Unfocus();
    }

    private void Refresh()
    {
        if (TextLabel != null)
            TextLabel.Text = IsFocused ? text + "|" : text;
    }
}
