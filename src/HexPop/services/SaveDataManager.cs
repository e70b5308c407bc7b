using System.Text.Encodings.Web;
using System.Text.Json;
using HexPop.Data;

namespace HexPop.Services;

/// <summary>The cloud copy of the profile: a JSON object whose one member "userdata" holds the profile text as a string.</summary>
public static class SaveDataManager
{
    /// <summary>Declared for a local copy of the payload; nothing writes it.</summary>
    public const string CLOUD_SAVE_FILE_NAME = "cloud_save.dat";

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

    /// <summary>
    /// Joins the profile in a cloud payload with the local one; an empty text changes nothing. A payload that cannot be
    /// read is kept aside and the local profile stays.
    /// </summary>
    public static void CloudDataToSaveData(string? _data)
    {
        if (string.IsNullOrEmpty(_data))
            return;
        string? szUserData = null;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(_data);
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("userdata", out JsonElement user)
                && user.ValueKind == JsonValueKind.String)
                szUserData = user.GetString();
        }
        catch (JsonException)
        {
        }
        if (szUserData == null)
        {
            UserManager.KeepUnreadableCloudPayload(_data);
            return;
        }
        UserManager.StringToSaveData(szUserData);
    }
}
