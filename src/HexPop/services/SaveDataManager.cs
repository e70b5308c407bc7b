using System.Text.Encodings.Web;
using System.Text.Json;

namespace HexPop.Services;

/// <summary>The cloud copy of the profile: a JSON object whose one member "userdata" holds the profile text as a string.</summary>
public static class SaveDataManager
{
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The payload for the current profile.</summary>
    public static string SaveDataToCloudData()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("userdata", UserManager.SaveDataToString());
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }
}
