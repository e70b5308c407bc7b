namespace HexPop.Desktop.Rendering;

/// <summary>How a drawing uses the pictures kept under an open popup's veil.</summary>
public enum BackdropStep
{
    /// <summary>No kept picture: every changed part is drawn from the scene.</summary>
    Plain,

    /// <summary>A veil just came up over a kept frame that still holds the scene under it: that frame is kept.</summary>
    Take,

    /// <summary>The veil is the one kept: changed parts start from the kept picture with the veil in it.</summary>
    Use,

    /// <summary>The kept veil went and the scene is what lay under it: changed parts are copied back, then the pictures go.</summary>
    Restore,
}

/// <summary>
/// Decides, drawing by drawing, whether the scene under a popup's veil (the dim over the whole screen) is kept in a
/// picture of its own, so that the popup's frames and the frame after it closes cost a copy instead of a repaint of
/// the whole scene. Works on the veil's identity and on how much of the window the kept picture would have to be
/// brought up to date; the renderer measures that and does the drawing.
/// </summary>
public sealed class BackdropRules
{
    // Bringing a kept picture up to date draws its changed part from the scene as well as the frame's: past this
    // share of the window, drawing the frame from the scene alone costs less.
    public const double MostChanged = 0.5;

    private object? veil;
    private object? refused;

    /// <summary>The veil the pictures are kept under, or null when none are kept.</summary>
    public object? Veil => veil;

    /// <summary>
    /// The step for the next drawing. <paramref name="whole"/>: everything is drawn again (exposure, resize, focus);
    /// <paramref name="veilNow"/>: the topmost veil on screen, or null; <paramref name="stale"/>: the share of the
    /// window (0 to 1) where the picture a step would start from differs from the scene it stands for, asked only for
    /// the steps still possible.
    /// </summary>
    public BackdropStep Plan(bool whole, object? veilNow, Func<BackdropStep, double> stale)
    {
        if (!ReferenceEquals(refused, veilNow))
            refused = null;
        // A whole repaint leaves no frame without the veil to take; the veil waits until it goes.
        if (whole)
            return GiveUp(veilNow);
        if (veilNow != null && ReferenceEquals(veilNow, veil))
        {
            if (stale(BackdropStep.Use) > MostChanged)
                return GiveUp(veilNow);
            return BackdropStep.Use;
        }
        // A new veil, also one over another popup's: the frame on screen still shows what lies under it.
        if (veilNow != null && refused == null && stale(BackdropStep.Take) <= MostChanged)
        {
            veil = veilNow;
            return BackdropStep.Take;
        }
        if (veil != null && stale(BackdropStep.Restore) <= MostChanged)
        {
            veil = null;
            refused = veilNow;
            return BackdropStep.Restore;
        }
        return GiveUp(veilNow);
    }

    /// <summary>Forgets the kept pictures (their size no longer fits the window, say).</summary>
    public void Drop() => veil = null;

    private BackdropStep GiveUp(object? veilNow)
    {
        veil = null;
        refused = veilNow;
        return BackdropStep.Plain;
    }
}
