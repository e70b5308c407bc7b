/*
 * Turns the balanced stages into one SVG string, which Write saves to a file. Svg sorts the
 * stages, derives the shot scale from the largest value to be shown, and maps everything into the
 * plot area through the local functions X, YShots and YRate. Shots are read on the left axis and
 * clear rate on the right, both sharing the same grid lines.
 */
using System.Globalization;
using System.Text;

namespace HexPop.LevelDesigner;

/// <summary>Draws the difficulty curve as an SVG: the person-like bot's median shots and clear rate along the stages, with the target shots behind them.</summary>
public static class CurvePlot
{
    public const string FILE_NAME = "curve.svg";
    private const int WIDTH = 1100, HEIGHT = 420, LEFT = 60, RIGHT = 60, TOP = 30, BOTTOM = 50;

    public static void Write(string _szPath, IReadOnlyList<StageWork> _listWork) => File.WriteAllText(_szPath, Svg(_listWork));

    public static string Svg(IReadOnlyList<StageWork> _listWork)
    {
        var inv = CultureInfo.InvariantCulture;
        var list = _listWork.OrderBy(w => w.nStage).ToList();
        int nFirst = list.Count > 0 ? list[0].nStage : 1, nLast = list.Count > 0 ? list[^1].nStage : 1;
        // Rounds the largest median or target up to a multiple of ten, and never below 10: 34
        // becomes 3.4, then 4, then 40. An empty list gives 10, so YShots never divides by zero.
        double fMaxShots = Math.Max(10, Math.Ceiling(list.Select(w => Math.Max(w.nMedianShots, StagePlanner.TargetShots(w.nStage))).DefaultIfEmpty(10).Max() / 10) * 10);
        // The first stage lands at 60 and the last at 1040; a single stage goes to the middle,
        // which also avoids dividing by zero.
        double X(int n) => LEFT + (WIDTH - LEFT - RIGHT) * (nLast == nFirst ? 0.5 : (n - nFirst) / (double)(nLast - nFirst));
        // SVG's y grows downwards, hence the 1 minus: zero shots lie at 370 and the maximum at 30.
        double YShots(double f) => TOP + (HEIGHT - TOP - BOTTOM) * (1 - f / fMaxShots);
        double YRate(double f) => TOP + (HEIGHT - TOP - BOTTOM) * (1 - f);
        // The invariant culture keeps the decimal point, since a decimal comma would be read as a
        // separator between coordinates.
        string Line(IEnumerable<(double X, double Y)> _points) => string.Join(' ', _points.Select(p => string.Create(inv, $"{p.X:0.#},{p.Y:0.#}")));

        var sb = new StringBuilder();
        sb.Append(inv, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{WIDTH}\" height=\"{HEIGHT}\" font-family=\"sans-serif\" font-size=\"12\">\n");
        sb.Append(inv, $"<rect width=\"{WIDTH}\" height=\"{HEIGHT}\" fill=\"white\"/>\n");
        for (int i = 0; i <= 5; i++)
        {
            // Each grid line carries both labels: with a maximum of 40, i = 2 is marked 16 on the
            // left and 40% on the right.
            double f = fMaxShots * i / 5;
            double y = YShots(f);
            sb.Append(inv, $"<line x1=\"{LEFT}\" y1=\"{y:0.#}\" x2=\"{WIDTH - RIGHT}\" y2=\"{y:0.#}\" stroke=\"#e4e4e4\"/>\n");
            sb.Append(inv, $"<text x=\"{LEFT - 6}\" y=\"{y + 4:0.#}\" text-anchor=\"end\" fill=\"#1f5fbf\">{f:0}</text>\n");
            sb.Append(inv, $"<text x=\"{WIDTH - RIGHT + 6}\" y=\"{y + 4:0.#}\" fill=\"#d0661e\">{i * 20}%</text>\n");
        }
        // Integer division rounds the first stage up to a multiple of ten, so stages from 1 are
        // labelled 10, 30, 50 and so on.
        for (int n = (nFirst + 9) / 10 * 10; n <= nLast; n += 20)
            sb.Append(inv, $"<text x=\"{X(n):0.#}\" y=\"{HEIGHT - BOTTOM + 18}\" text-anchor=\"middle\">{n}</text>\n");
        sb.Append(inv, $"<text x=\"{WIDTH / 2}\" y=\"{HEIGHT - 10}\" text-anchor=\"middle\">stage</text>\n");
        // Drawn before the other two curves because later SVG elements paint over earlier ones.
        sb.Append(inv, $"<polyline fill=\"none\" stroke=\"#999\" stroke-dasharray=\"5,4\" points=\"{Line(list.Select(w => (X(w.nStage), YShots(StagePlanner.TargetShots(w.nStage)))))}\"/>\n");
        sb.Append(inv, $"<polyline fill=\"none\" stroke=\"#1f5fbf\" stroke-width=\"1.6\" points=\"{Line(list.Select(w => (X(w.nStage), YShots(w.nMedianShots))))}\"/>\n");
        sb.Append(inv, $"<polyline fill=\"none\" stroke=\"#d0661e\" stroke-width=\"1.2\" points=\"{Line(list.Select(w => (X(w.nStage), YRate(w.fShipRate))))}\"/>\n");
        sb.Append(inv, $"<text x=\"{LEFT}\" y=\"18\" fill=\"#1f5fbf\">median shots of the person-like bot's clears</text>\n");
        sb.Append(inv, $"<text x=\"{LEFT + 330}\" y=\"18\" fill=\"#999\">target shots</text>\n");
        sb.Append(inv, $"<text x=\"{WIDTH - RIGHT}\" y=\"18\" text-anchor=\"end\" fill=\"#d0661e\">clear rate at the shipped limit</text>\n");
        sb.Append("</svg>\n");
        return sb.ToString();
    }
}
