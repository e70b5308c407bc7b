using System.Numerics;

namespace HexPop.UI;

/// <summary>Linear and quadratic Bézier points of 2-component vectors.</summary>
public static class MathVector2
{
    /// <summary>(1 − t) p0 + t p1; t is not limited.</summary>
    public static Vector2 BezierCurve(float _t, Vector2 _p0, Vector2 _p1) => (1f - _t) * _p0 + _t * _p1;

    /// <summary>The quadratic Bézier point, with t held within 0..1 so the point stays on the curve's span.</summary>
    public static Vector2 BezierCurve(float _t, Vector2 _p0, Vector2 _p1, Vector2 _p2)
    {
        float t = Math.Clamp(_t, 0f, 1f);
        return BezierCurve(t, BezierCurve(t, _p0, _p1), BezierCurve(t, _p1, _p2));
    }
}
