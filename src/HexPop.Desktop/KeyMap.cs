/*
 * Translates the framework's key codes into the game's through a table filled once and only read
 * afterwards. KeyboardFeed looks keys up here after handling the window's own shortcuts. A key
 * without an entry is not queued for the game, so supporting a new one means adding it to the
 * table.
 */
using HexPop.Platform.Input;
using Microsoft.Xna.Framework.Input;

namespace HexPop.Desktop;

/// <summary>The keyboard keys the game reads, by their MonoGame names.</summary>
public static class KeyMap
{
    private static readonly Dictionary<Keys, Key> Pairs = Build();

    public static bool TryGet(Keys from, out Key to) => Pairs.TryGetValue(from, out to);

    private static Dictionary<Keys, Key> Build()
    {
        var pairs = new Dictionary<Keys, Key>
        {
            [Keys.Escape] = Key.Escape,
            [Keys.Enter] = Key.Enter,
            [Keys.Space] = Key.Space,
            [Keys.Back] = Key.Backspace,
            [Keys.Delete] = Key.Delete,
            [Keys.Tab] = Key.Tab,
            [Keys.Left] = Key.Left,
            [Keys.Right] = Key.Right,
            [Keys.Up] = Key.Up,
            [Keys.Down] = Key.Down,
            [Keys.LeftShift] = Key.LeftShift,
            [Keys.LeftControl] = Key.LeftControl,
            [Keys.RightShift] = Key.RightShift,
            [Keys.LeftAlt] = Key.LeftAlt,
            [Keys.RightAlt] = Key.RightAlt,
            [Keys.PageUp] = Key.PageUp,
            [Keys.PageDown] = Key.PageDown,
            [Keys.Home] = Key.Home,
            [Keys.End] = Key.End,
        };
        // These loops need both enums to number each run consecutively: i = 2 pairs Keys.C with
        // Key.C. Reordering Key would mismap keys without any error.
        for (int i = 0; i < 26; i++)
            pairs[Keys.A + i] = Key.A + i;
        // D0 to D9 are the main row's digits; the number pad has separate codes.
        for (int i = 0; i < 10; i++)
            pairs[Keys.D0 + i] = Key.D0 + i;
        for (int i = 0; i < 12; i++)
            pairs[Keys.F1 + i] = Key.F1 + i;
        return pairs;
    }
}
