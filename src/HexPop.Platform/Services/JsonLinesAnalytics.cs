/*
 * Turns each logged event into one line of JSON and appends it to the file at the given path. The
 * line is built completely in memory first, then the file is opened, written and closed within the
 * same call, so no handle is kept between events. An IOException while opening or writing loses
 * that event but does not reach the caller.
 */
using System.Text;
using System.Text.Json;
using HexPop.Platform.Core;
using HexPop.Platform.Storage;

namespace HexPop.Platform.Services;

/// <summary>Analytics that append one JSON object per event to a file ("analytics.jsonl" in the data folder).</summary>
public sealed class JsonLinesAnalytics(string path, Func<DateTime> clock) : IAnalytics
{
    public const string FILE_NAME = "analytics.jsonl";

    /// <summary>
    /// Set at the first failed write and not reset, so one instance warns at most once.
    /// </summary>
    private bool warned;

    public string Path { get; } = path;

    /// <summary>Appends {"time":..,"event":..,"parameters":{..}}; integers stay numbers, everything else becomes text.</summary>
    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", clock().ToString("yyyy-MM-ddTHH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("event", name);
            w.WriteStartObject("parameters");
            foreach ((string key, object value) in parameters)
            {
                switch (value)
                {
                    case int or long or short or byte:
                        w.WriteNumber(key, Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
                        break;
                    // A float is widened first, so 0.1f is written as 0.10000000149011612.
                    case float or double:
                        w.WriteNumber(key, Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture));
                        break;
                    // Other types, such as bool, uint and decimal, land here: true becomes "True",
                    // and null becomes an empty string.
                    default:
                        w.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
                        break;
                }
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        // Disposing the writer above flushed the JSON into the buffer, so the newline lands after
        // it.
        buffer.WriteByte((byte)'\n');
        string? problem;
        try
        {
            using FileStream? file = AppendFile.Open(Path, out problem);
            // GetBuffer returns the whole backing array, which can be longer than the content, so
            // Length bounds the write.
            file?.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
        catch (IOException e)
        {
            problem = e.Message;
        }
        // Analytics never stop the game; say once that events are being lost.
        if (problem != null && !warned)
        {
            Log.Warn($"Analytics events cannot be written to {Path}: it {problem}");
            warned = true;
        }
    }
}
