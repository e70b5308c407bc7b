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

    /// <summary>Before the window opens: the stored size and full screen.</summary>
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
        if (prefs.GetInt(PREF_FULLSCREEN, 0) == 1)
        {
            graphics.IsFullScreen = true;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
        }
    }

    /// <summary>Once the window exists: the stored position, if it still lies on the display.</summary>
    public void RestorePosition()
    {
        if (!prefs.HasKey(PREF_X) || !prefs.HasKey(PREF_Y))
            return;
        DisplayMode mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var p = new Point(prefs.GetInt(PREF_X), prefs.GetInt(PREF_Y));
        if (p.X < 0 || p.Y < 0 || p.X > mode.Width - MinSize / 2 || p.Y > mode.Height - MinSize / 2)
            return;
        windowedPosition = p;
        if (!graphics.IsFullScreen)
            window.Position = p;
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
