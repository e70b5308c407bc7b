namespace HexPop.Platform.Services;

/// <summary>Named events with text or integer parameters.</summary>
public interface IAnalytics
{
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);
}
