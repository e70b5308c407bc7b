using System.Globalization;
using System.Text;

namespace HexPop.Flow;

/// <summary>The headless run's output: one JSON object per line, numbers in invariant form so runs compare byte for byte.</summary>
public static class RunReport
{
    public static string Turn(int _nTurn, float _fAngle, int _nScore, int _nPopped, int _nDropped, int _nCombo, int _nShotsLeft)
    {
        var sb = new StringBuilder(128);
        sb.Append("{\"turn\":").Append(Int(_nTurn))
            .Append(",\"angle\":").Append(Angle(_fAngle))
            .Append(",\"score\":").Append(Int(_nScore))
            .Append(",\"popped\":").Append(Int(_nPopped))
            .Append(",\"dropped\":").Append(Int(_nDropped))
            .Append(",\"combo\":").Append(Int(_nCombo))
            .Append(",\"shotsLeft\":").Append(Int(_nShotsLeft))
            .Append('}');
        return sb.ToString();
    }

    public static string Result(string _szResult, int _nStage, int _nScore, int _nStars, int _nShots, long _nFrames, int _nCoins)
    {
        var sb = new StringBuilder(128);
        sb.Append("{\"result\":\"").Append(_szResult).Append('"')
            .Append(",\"stage\":").Append(Int(_nStage))
            .Append(",\"score\":").Append(Int(_nScore))
            .Append(",\"stars\":").Append(Int(_nStars))
            .Append(",\"shots\":").Append(Int(_nShots))
            .Append(",\"frames\":").Append(_nFrames.ToString(CultureInfo.InvariantCulture))
            .Append(",\"coins\":").Append(Int(_nCoins))
            .Append('}');
        return sb.ToString();
    }

    /// <summary>Stars of a result: each threshold reached in turn (a score past the second but not the first earns none).</summary>
    public static int Stars(int _nScore, int _nStar1, int _nStar2, int _nStar3) =>
        _nScore >= _nStar1 ? _nScore >= _nStar2 ? _nScore >= _nStar3 ? 3 : 2 : 1 : 0;

    /// <summary>Parses "A1,A2,..." (degrees); null with a reason when a piece is not a finite number.</summary>
    public static float[]? ParseShots(string _szShots, out string? _szError)
    {
        _szError = null;
        string[] arPiece = _szShots.Split(',', StringSplitOptions.TrimEntries);
        var arAngle = new float[arPiece.Length];
        for (int i = 0; i < arPiece.Length; i++)
        {
            if (!float.TryParse(arPiece[i], NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || !float.IsFinite(f))
            {
                _szError = $"--shots: angle {i + 1} is not a number: '{arPiece[i]}'";
                return null;
            }
            arAngle[i] = f;
        }
        return arAngle;
    }

    private static string Int(int _n) => _n.ToString(CultureInfo.InvariantCulture);

    private static string Angle(float _f) => _f.ToString("0.###", CultureInfo.InvariantCulture);
}
