/*
 * Turns logged events into plain strings in the order they arrive, so that a test can compare them
 * as text.
 */
using HexPop.Platform.Services;

namespace HexPop.Tests.Services;

/// <summary>Keeps every analytics event as "Name Key=Value Key=Value".</summary>
internal sealed class RecordingAnalytics : IAnalytics
{
    public List<string> Events { get; } = new();

    /// <summary>
    /// Without parameters the entry is the bare name, with no trailing space.
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        Events.Add(string.Join(" ", parameters.Select(p => $"{p.Key}={p.Value}").Prepend(name)));
}
