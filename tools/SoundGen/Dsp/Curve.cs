/*
 * Builds a pitch contour as a function over its points, which must number at least one and stand
 * in rising time order.
 */
namespace HexPop.SoundGen.Dsp;

public static class Curve
{
    /// <summary>Piecewise-linear curve through (time, value) points, for pitch contours.</summary>
    public static Func<double, double> Linear(params (double Time, double Value)[] _arrPoints)
    {
        return t =>
        {
            if (t <= _arrPoints[0].Time)
            {
                return _arrPoints[0].Value;
            }

            for (int i = 1; i < _arrPoints.Length; i++)
            {
                // With points (0, 100) and (2, 300), t = 0.5 gives x = 0.25 and the value 150.
                if (t < _arrPoints[i].Time)
                {
                    double x = (t - _arrPoints[i - 1].Time) / (_arrPoints[i].Time - _arrPoints[i - 1].Time);
                    return _arrPoints[i - 1].Value + (_arrPoints[i].Value - _arrPoints[i - 1].Value) * x;
                }
            }

            return _arrPoints[^1].Value;
        };
    }
}
