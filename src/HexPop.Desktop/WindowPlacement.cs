using HexPop.Platform.Storage;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace HexPop.Desktop;

/// <summary>
/// The window's size, position and full screen, kept in the preferences so the game opens the way it was left.
/// The windowed size is what is stored, also while in full screen, so leaving full screen restores it.
/// </summary>
public sealed class WindowPlacement(GraphicsDeviceManager graphics, GameWindow window, Preferences prefs)
{
    public const string PREF_WIDTH = "WINDOW_WIDTH";
    public const string PREF_HEIGHT = "WINDOW_HEIGHT";
    public const string PREF_X = "WINDOW_X";
    public const string PREF_Y = "WINDOW_Y";
    public const string PREF_FULLSCREEN = "WINDOW_FULLSCREEN";
    private const int MinSize = 200;

    private Point windowedSize = new(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
    private Point? windowedPosition;

    /// <summary>Before the window opens: the stored windowed size, clamped to the display.</summary>
    public void RestoreSize()
    {
        DisplayMode mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        int w = prefs.GetInt(PREF_WIDTH, 0), h = prefs.GetInt(PREF_HEIGHT, 0);
        if (w >= MinSize && h >= MinSize)
            windowedSize = new Point(Math.Min(w, mode.Width), Math.Min(h, mode.Height));
        graphics.PreferredBackBufferWidth = windowedSize.X;
        graphics.PreferredBackBufferHeight = windowedSize.Y;
        // Borderless at the desktop's size: no mode switch, so toggling is quick and the desktop keeps its resolution.
        graphics.HardwareModeSwitch = false;
    }

    /// <summary>
    /// Once the window exists: the stored position, if it still lies on the display, then full screen if it was left so.
    /// Full screen comes only now, from a window already at its size: where full screen cannot be had (an X server
    /// without a window manager) the window would otherwise stay at the framework's first size, centred off the display.
    /// </summary>
    public void RestorePosition()
    {
        DisplayMode mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        if (prefs.HasKey(PREF_X) && prefs.HasKey(PREF_Y))
        {
            var p = new Point(prefs.GetInt(PREF_X), prefs.GetInt(PREF_Y));
            if (p.X >= 0 && p.Y >= 0 && p.X <= mode.Width - MinSize / 2 && p.Y <= mode.Height - MinSize / 2)
            {
                windowedPosition = p;
                window.Position = p;
            }
        }
        KeepOnDisplay(mode);
        if (prefs.GetInt(PREF_FULLSCREEN, 0) == 1)
            ToggleFullScreen();
    }

    // A window that reaches past the display's edge (placed there by no one, or a stored place at the edge) is moved in.
    private void KeepOnDisplay(DisplayMode mode)
    {
        Rectangle bounds = window.ClientBounds;
        Point p = window.Position;
        var inside = new Point(Math.Clamp(p.X, 0, Math.Max(0, mode.Width - bounds.Width)), Math.Clamp(p.Y, 0, Math.Max(0, mode.Height - bounds.Height)));
        if (inside != p)
            window.Position = inside;
    }

    public void ToggleFullScreen()
    {
        if (!graphics.IsFullScreen)
        {
            Remember();
            DisplayMode mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
            graphics.IsFullScreen = true;
        }
        else
        {
            graphics.IsFullScreen = false;
            graphics.PreferredBackBufferWidth = windowedSize.X;
            graphics.PreferredBackBufferHeight = windowedSize.Y;
        }
        graphics.ApplyChanges();
        if (!graphics.IsFullScreen && windowedPosition is Point p)
            window.Position = p;
        Save();
    }

    /// <summary>Stores the placement (called on changes and at exit).</summary>
    public void Save()
    {
        if (!graphics.IsFullScreen)
            Remember();
        prefs.SetInt(PREF_WIDTH, windowedSize.X);
        prefs.SetInt(PREF_HEIGHT, windowedSize.Y);
        if (windowedPosition is Point p)
        {
            prefs.SetInt(PREF_X, p.X);
            prefs.SetInt(PREF_Y, p.Y);
        }
        prefs.SetInt(PREF_FULLSCREEN, graphics.IsFullScreen ? 1 : 0);
    }

    private void Remember()
    {
        Rectangle bounds = window.ClientBounds;
        if (bounds.Width >= MinSize && bounds.Height >= MinSize)
            windowedSize = new Point(bounds.Width, bounds.Height);
        windowedPosition = window.Position;
    }
}
