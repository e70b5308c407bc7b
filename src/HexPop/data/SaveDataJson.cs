using System.Text;
using System.Text.Json;

namespace HexPop;

/// <summary>The profile's stored text: one compact JSON object, keys in field order; reading is strict about types.</summary>
public static class SaveDataJson
{
    public static string Write(UserManager.Data _data)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("LanguageType", _data.LanguageType);
            w.WriteBoolean("NoADS", _data.NoADS);
            w.WriteBoolean("bReview", _data.bReview);
            w.WriteNumber("nReview", _data.nReview);
            WriteArray(w, "bFirstPackage", _data.bFirstPackage);
            w.WriteNumber("LastLoginTime", _data.LastLoginTime);
            w.WriteNumber("LastLuckySpin", _data.LastLuckySpin);
            w.WriteNumber("LastDailyQuest", _data.LastDailyQuest);
            WriteArray(w, "QuestStage", _data.QuestStage);
            w.WriteNumber("WeeklyDay", _data.WeeklyDay);
            w.WriteNumber("Coin", _data.Coin);
            w.WriteNumber("CoinDummy1", _data.CoinDummy1);
            w.WriteNumber("CoinDummy2", _data.CoinDummy2);
            w.WriteNumber("Stage", _data.Stage);
            WriteArray(w, "Score", _data.Score);
            WriteArray(w, "Star", _data.Star);
            w.WriteNumber("Item1", _data.Item1);
            w.WriteNumber("Item2", _data.Item2);
            w.WriteNumber("Item3", _data.Item3);
            WriteArray(w, "PopCountArchivement", _data.PopCountArchivement);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// Reads a stored text. Missing keys leave zero values and unknown keys are ignored; anything else that is not
    /// this record (not JSON, not an object, a value of the wrong type or out of range) fails with a reason.
    /// </summary>
    public static bool TryRead(string _json, out UserManager.Data _data, out string _szError)
    {
        _data = new UserManager.Data();
        _szError = "";
        try
        {
            using JsonDocument doc = JsonDocument.Parse(_json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException("the text is not a JSON object");
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
                ReadField(_data, p);
            // The guard copies are stored after the balance; an edited balance only gets logged, play goes on.
            if (!_data.CoinGuardsMatch())
                HexPop.Platform.Core.Log.Warn("UserManager - coin guard copies do not match the balance");
            _data.Coin = _data.Coin;
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            _data = new UserManager.Data();
            _szError = e.Message;
            return false;
        }
    }

    private static void ReadField(UserManager.Data d, JsonProperty p)
    {
        JsonElement v = p.Value;
        switch (p.Name)
        {
            case "LanguageType": d.LanguageType = Int(p); break;
            case "NoADS": d.NoADS = Bool(p.Name, v); break;
            case "bReview": d.bReview = Bool(p.Name, v); break;
            case "nReview": d.nReview = Int(p); break;
            case "bFirstPackage": d.bFirstPackage = Array(p, Bool); break;
            case "LastLoginTime": d.LastLoginTime = Long(p); break;
            case "LastLuckySpin": d.LastLuckySpin = Long(p); break;
            case "LastDailyQuest": d.LastDailyQuest = Long(p); break;
            case "QuestStage": d.QuestStage = Array(p, Int); break;
            case "WeeklyDay": d.WeeklyDay = Int(p); break;
            case "Coin": d.Coin = Int(p); break;
            case "CoinDummy1": d.CoinDummy1 = Int(p); break;
            case "CoinDummy2": d.CoinDummy2 = Int(p); break;
            case "Stage": d.Stage = Int(p); break;
            case "Score": d.Score = Array(p, Int); break;
            case "Star": d.Star = Array(p, Int); break;
            case "Item1": d.Item1 = Int(p); break;
            case "Item2": d.Item2 = Int(p); break;
            case "Item3": d.Item3 = Int(p); break;
            case "PopCountArchivement": d.PopCountArchivement = Array(p, Int); break;
        }
    }

    private static int Int(JsonProperty p) => Int(p.Name, p.Value);

    private static int Int(string name, JsonElement v) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) ? n : throw WrongType(name, "a 32-bit integer");

    private static long Long(JsonProperty p) =>
        p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt64(out long n) ? n : throw WrongType(p.Name, "a 64-bit integer");

    private static bool Bool(string name, JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw WrongType(name, "true or false"),
    };

    private static T[] Array<T>(JsonProperty p, Func<string, JsonElement, T> read)
    {
        if (p.Value.ValueKind != JsonValueKind.Array)
            throw WrongType(p.Name, "an array");
        var result = new T[p.Value.GetArrayLength()];
        int i = 0;
        foreach (JsonElement e in p.Value.EnumerateArray())
            result[i++] = read(p.Name, e);
        return result;
    }

    private static void WriteArray(Utf8JsonWriter w, string name, bool[] values)
    {
        w.WriteStartArray(name);
        foreach (bool b in values)
            w.WriteBooleanValue(b);
        w.WriteEndArray();
    }

    private static void WriteArray(Utf8JsonWriter w, string name, int[] values)
    {
        w.WriteStartArray(name);
        foreach (int n in values)
            w.WriteNumberValue(n);
        w.WriteEndArray();
    }

    private static FormatException WrongType(string name, string expected) => new($"\"{name}\" is not {expected}");
}
