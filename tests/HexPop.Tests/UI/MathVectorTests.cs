/*
 * Pins the Bezier helpers of MathVector2 and MathVector3, above all how they treat t outside 0 to
 * 1: the flat quadratic curve stops at its end points, while the 3D quadratic and both linear
 * forms run on past them.
 */
using System.Numerics;
using HexPop.UI;

namespace HexPop.Tests.UI;

public class MathVectorTests
{
    /// <summary>
    /// Only P2 has a depth, so z shows the last point's weight alone.
    /// </summary>
    private static readonly Vector3 P0 = new(0, 0, 0);
    private static readonly Vector3 P1 = new(100, 200, 0);
    private static readonly Vector3 P2 = new(200, 0, 10);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    [Fact]
    public void Quadratic_2d_holds_t_within_the_curve()
    {
        Assert.Equal(Flat(P2), MathVector2.BezierCurve(1.5f, Flat(P0), Flat(P1), Flat(P2)));
        Assert.Equal(Flat(P0), MathVector2.BezierCurve(-0.5f, Flat(P0), Flat(P1), Flat(P2)));
    }

    [Fact]
    public void Quadratic_3d_extends_beyond_the_last_point()
    {
        // The weights are 0.25, -1.5 and 2.25, so x = -150 + 450 = 300, y = -300 and z = 22.5.
        Vector3 v = MathVector3.BezierCurve(1.5f, P0, P1, P2);
        // (1-t)^2 p0 + 2t(1-t) p1 + t^2 p2 at t = 1.5
        Assert.Equal(new Vector3(300f, -300f, 22.5f), v);
    }

    [Fact]
    public void Quadratic_midpoint_is_the_weighted_mean()
    {
        // Weights of 1/4, 1/2 and 1/4 give x = 50 + 50, y = 100 and z = 2.5.
        Assert.Equal(new Vector3(100f, 100f, 2.5f), MathVector3.BezierCurve(0.5f, P0, P1, P2));
        Assert.Equal(new Vector2(100f, 100f), MathVector2.BezierCurve(0.5f, Flat(P0), Flat(P1), Flat(P2)));
    }

    [Fact]
    public void Linear_is_not_limited()
    {
        Assert.Equal(new Vector2(-100f, -200f), MathVector2.BezierCurve(-1f, Vector2.Zero, new Vector2(100, 200)));
        Assert.Equal(new Vector3(200f, 400f, 0f), MathVector3.BezierCurve(2f, P0, P1));
    }
}
