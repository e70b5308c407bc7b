using System.Numerics;

namespace HexPop.UI;

/// <summary>Linear and quadratic Bézier points of 3-component vectors.</summary>
public static class MathVector3
{
    /// <summary>(1 − t) p0 + t p1; t is not limited.</summary>
    public static Vector3 BezierCurve(float _t, Vector3 _p0, Vector3 _p1) => (1f - _t) * _p0 + _t * _p1;

    /// <summary>The quadratic Bézier point; t is used unchanged, so values beyond 0..1 extend the curve.</summary>
    public static Vector3 BezierCurve(float _t, Vector3 _p0, Vector3 _p1, Vector3 _p2) =>
        BezierCurve(_t, BezierCurve(_t, _p0, _p1), BezierCurve(_t, _p1, _p2));
}
