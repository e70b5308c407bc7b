using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// Rectangle tests for the walks that run over every visible drawable for every changed rectangle each drawing:
/// inlined, by reference, and the same answers as the framework's own.
/// </summary>
public static class Overlap
{
    /// <summary>Whether the two share any pixel (edges that only touch do not).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Any(in Rectangle a, in Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>Pixels the two share, 0 for none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static long Area(in Rectangle a, in Rectangle b)
    {
        if (!Any(a, b))
            return 0;
        long w = Math.Min(a.X + a.Width, b.X + b.Width) - Math.Max(a.X, b.X);
        long h = Math.Min(a.Y + a.Height, b.Y + b.Height) - Math.Max(a.Y, b.Y);
        return w * h;
    }

    /// <summary>Whether the outer rectangle holds all of the inner one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Holds(in Rectangle outer, in Rectangle inner) =>
        outer.X <= inner.X && inner.X + inner.Width <= outer.X + outer.Width
        && outer.Y <= inner.Y && inner.Y + inner.Height <= outer.Y + outer.Height;
}
