namespace HexPop.Platform.Core;

/// <summary>The last lines one engine logged, newest last; each engine keeps its own, so one run never reads another's.</summary>
public sealed class LogLines
{
    private const int KEEP = 200;

    private readonly List<string> lines = new();

    public IReadOnlyList<string> Recent => lines;

    internal void Add(string line)
    {
        lines.Add(line);
        if (lines.Count > KEEP)
            lines.RemoveAt(0);
    }
}
