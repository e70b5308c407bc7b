using System.Text;
using System.Text.Json;

namespace HexPop.Data;

/// <summary>The profile's stored text: one compact JSON object, keys in field order.</summary>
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
            w.WriteNumber("LastSaveTime", _data.LastSaveTime);
            WriteArray(w, "bUnlockAnnounced", _data.bUnlockAnnounced);
            foreach ((string name, string json) in _data.UnknownFields)
            {
                w.WritePropertyName(name);
                w.WriteRawValue(json);
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// Reads a stored text field by field. Missing keys leave zero values and unknown keys are kept as they stand (written back after the known ones); a field that
    /// cannot be read takes its value in <paramref name="_defaults"/> (an array element, the array's neutral value),
    /// whole numbers written as 2.0 count, numbers out of range are held at its ends, and a text cut off keeps
    /// everything before the cut. Each field that was not read as stored is named in the result.
    /// </summary>
    public static SaveDataRead Read(string _json, UserManager.Data _defaults) => new SaveDataReader(_defaults).Read(_json);

    /// <summary>Reads a text that must be this record exactly (a cloud copy replaces the profile only when it is); false with a reason otherwise.</summary>
    public static bool TryRead(string _json, out UserManager.Data _data, out string _szError)
    {
        SaveDataRead read = Read(_json, new UserManager.Data());
        _data = read.Data;
        _szError = read.Problem ?? "";
        if (read.Problem == null)
            return true;
        _data = new UserManager.Data();
        return false;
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

}
