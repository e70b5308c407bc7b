using HexPop.Platform.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace HexPop.Desktop;

/// <summary>
/// Key presses, releases and typed text as the window's event queue delivers them, handed to the game in order.
/// Sampling the keyboard once per frame loses a key pressed and released between two frames, and a text field then
/// loses a quick Backspace. F3, F11 and Alt+Enter belong to the window and never reach the game.
/// </summary>
public sealed class KeyboardFeed
{
    private readonly InputState input;
    private readonly Func<bool> live;
    private readonly Action toggleOverlay;
    private readonly Action toggleFullScreen;
    private readonly HashSet<Keys> down = new();

    /// <param name="live">Whether the player's input goes to the game now (not while a replay plays its own).</param>
    public KeyboardFeed(GameWindow window, InputState input, Func<bool> live, Action toggleOverlay, Action toggleFullScreen)
    {
        this.input = input;
        this.live = live;
        this.toggleOverlay = toggleOverlay;
        this.toggleFullScreen = toggleFullScreen;
        window.KeyDown += (_, e) => OnKey(e.Key, true);
        window.KeyUp += (_, e) => OnKey(e.Key, false);
        window.TextInput += (_, e) => OnText(e.Character);
    }

    private void OnKey(Keys key, bool pressed)
    {
        // The window repeats a held key's press; only the first one toggles anything.
        bool repeat = pressed && !down.Add(key);
        if (!pressed)
            down.Remove(key);
        else if (WindowKey(key, repeat))
            return;
        if (live() && KeyMap.TryGet(key, out Key k))
            input.QueueKey(k, pressed);
    }

    private bool WindowKey(Keys key, bool repeat)
    {
        bool alt = down.Contains(Keys.LeftAlt) || down.Contains(Keys.RightAlt);
        Action? toggle = key == Keys.F11 || (key == Keys.Enter && alt) ? toggleFullScreen : key == Keys.F3 ? toggleOverlay : null;
        if (toggle != null && !repeat)
            toggle();
        return toggle != null;
    }

    // Backspace is the one control character a text field uses; like the characters it comes once per key repeat.
    private void OnText(char c)
    {
        if (live() && (!char.IsControl(c) || c == '\b'))
            input.AddTypedChar(c);
    }
}
