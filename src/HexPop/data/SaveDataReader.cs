/*
 * Turns a stored profile text into a record while salvaging as much as it can. Read walks the
 * top-level object once and ReadField sends each value to the reader for its type, which either
 * stores it or notes the field's name as damaged and puts a substitute in its place. A syntax
 * error ends the walk but not the read: what was stored before it stays, and the fields not
 * reached are reported as damaged. The record and the name sets build up in instance fields that
 * are not cleared, so each text needs a new instance, as SaveDataJson.Read makes.
 */
using System.Text;
using System.Text.Json;
using HexPop.Platform.Core;
using HexPop.Platform.Storage;

namespace HexPop.Data;

/// <summary>One field-by-field read of a stored profile text (see <see cref="SaveDataJson.Read"/>).</summary>
internal sealed class SaveDataReader(UserManager.Data _defaults)
{
    /// <summary>
    /// Must name the same fields as the cases of ReadField: damage is reported by filtering this
    /// list, so a field missing here could be reset without appearing in the result.
    /// </summary>
    private static readonly string[] FIELD_ORDER =
    [
        "LanguageType", "NoADS", "bReview", "nReview", "bFirstPackage", "LastLoginTime", "LastLuckySpin", "LastDailyQuest",
        "QuestStage", "WeeklyDay", "Coin", "CoinDummy1", "CoinDummy2", "Stage", "Score", "Star", "Item1", "Item2", "Item3",
        "PopCountArchivement", "LastSaveTime", "bUnlockAnnounced",
    ];

    private readonly UserManager.Data d = new();
    private readonly List<KeyValuePair<string, string>> listUnknown = [];
    /// <summary>
    /// Names whose value was read to its end, damaged or not; after a break, the known names not in
    /// here are the lost ones.
    /// </summary>
    private readonly HashSet<string> setSeen = new(StringComparer.Ordinal);
    private readonly HashSet<string> setDamaged = new(StringComparer.Ordinal);
    /// <summary>
    /// Non-null only while a value is being read, so after an exception it names the field that the
    /// break fell in.
    /// </summary>
    private string? szCurrent;
    /// <summary>
    /// Counted in UTF-8 bytes, not characters, because IsCut compares it with the reader's
    /// BytesConsumed.
    /// </summary>
    private long nLength;

    public SaveDataRead Read(string _json)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(_json);
        nLength = bytes.Length;
        var r = new Utf8JsonReader(bytes, JsonSalvage.ReaderOptions);
        string? problem = null;
        try
        {
            if (!r.Read() || r.TokenType != JsonTokenType.StartObject)
                return Failed("the text is not a JSON object");
            while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
            {
                szCurrent = r.GetString()!;
                r.Read();
                ReadField(ref r, szCurrent);
                setSeen.Add(szCurrent);
                szCurrent = null;
            }
            if (r.Read())
                problem = "text follows the end of the record";
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // A text of just "{" ends here as unreadable, while {"Coin": has already set szCurrent
            // and goes on as a record whose fields all count as damaged.
            if (setSeen.Count == 0 && szCurrent == null)
                return Failed(e.Message);
            problem = $"the text breaks off after {r.BytesConsumed} bytes ({e.Message})";
            if (szCurrent != null)
                setDamaged.Add(szCurrent);
            // What the cut took away was never read: those fields count as reset too.
            foreach (string field in FIELD_ORDER)
            {
                if (!setSeen.Contains(field))
                    setDamaged.Add(field);
            }
            // The language alone takes its default when the break came before it; other fields
            // never reached keep the values of a new record.
            if (!setSeen.Contains("LanguageType"))
                d.LanguageType = _defaults.LanguageType;
        }
        // The guard copies follow the balance; an edited balance is only logged, play goes on.
        if (!d.CoinGuardsMatch())
            Log.Warn("UserManager - coin guard copies do not match the balance");
        // Not a no-op: the assignment brings the guard copies in line with the balance, so it has
        // to come after the check, which would otherwise find nothing to report.
        d.Coin = d.Coin;
        // The guards have just been rebuilt, so damage to them alone leaves Problem null and
        // SaveDataJson.TryRead still accepts the text.
        setDamaged.Remove("CoinDummy1");
        setDamaged.Remove("CoinDummy2");
        string[] damaged = FIELD_ORDER.Where(setDamaged.Contains).ToArray();
        // Even one number held in range sets Problem, which makes TryRead refuse a text that Read
        // would still salvage. A break already described keeps its own message.
        if (problem == null && damaged.Length > 0)
            problem = "not read as stored: " + string.Join(", ", damaged);
        return new SaveDataRead { Data = d, Damaged = damaged, Problem = problem };
    }

    private static SaveDataRead Failed(string _szProblem) =>
        new() { Data = new UserManager.Data(), Damaged = FIELD_ORDER, Unreadable = true, Problem = _szProblem };

    /// <summary>
    /// Entered on the value's first token and left on its last, so that the loop in Read meets the
    /// next name. The reader is a struct: without ref, the progress made here would be lost.
    /// </summary>
    private void ReadField(ref Utf8JsonReader r, string name)
    {
        switch (name)
        {
            case "LanguageType": d.LanguageType = Int(ref r, name, _defaults.LanguageType); break;
            case "NoADS": d.NoADS = Bool(ref r, name, _defaults.NoADS); break;
            case "bReview": d.bReview = Bool(ref r, name, _defaults.bReview); break;
            case "nReview": d.nReview = Int(ref r, name, _defaults.nReview); break;
            case "bFirstPackage": Bools(ref r, name, ref d.bFirstPackage, _defaults.bFirstPackage); break;
            case "LastLoginTime": d.LastLoginTime = Long(ref r, name, _defaults.LastLoginTime); break;
            case "LastLuckySpin": d.LastLuckySpin = Long(ref r, name, _defaults.LastLuckySpin); break;
            case "LastDailyQuest": d.LastDailyQuest = Long(ref r, name, _defaults.LastDailyQuest); break;
            // ProfileMerge treats -1 as a box already opened, so [3,"x",5] becomes [3,-1,5] and
            // the damaged slot does not offer its reward again.
            case "QuestStage": Ints(ref r, name, ref d.QuestStage, _defaults.QuestStage, -1); break;
            case "WeeklyDay": d.WeeklyDay = Int(ref r, name, _defaults.WeeklyDay); break;
            case "Coin": d.Coin = Int(ref r, name, _defaults.Coin); break;
            case "CoinDummy1": d.CoinDummy1 = Int(ref r, name, 0); break;
            case "CoinDummy2": d.CoinDummy2 = Int(ref r, name, 0); break;
            case "Stage": d.Stage = Int(ref r, name, _defaults.Stage); break;
            case "Score": Ints(ref r, name, ref d.Score, _defaults.Score, 0); break;
            case "Star": Ints(ref r, name, ref d.Star, _defaults.Star, 0); break;
            case "Item1": d.Item1 = Int(ref r, name, _defaults.Item1); break;
            case "Item2": d.Item2 = Int(ref r, name, _defaults.Item2); break;
            case "Item3": d.Item3 = Int(ref r, name, _defaults.Item3); break;
            case "PopCountArchivement": Ints(ref r, name, ref d.PopCountArchivement, _defaults.PopCountArchivement, 0); break;
            case "LastSaveTime": d.LastSaveTime = Long(ref r, name, _defaults.LastSaveTime); break;
            // Unreadable counts as not stored: the profile's progress then tells which announcements are behind it.
            case "bUnlockAnnounced": Bools(ref r, name, ref d.bUnlockAnnounced, []); break;
            default: KeepUnknown(ref r, name); break;
        }
    }

    // Kept as its JSON text (a key met twice keeps its last value, as a known one does).
    private void KeepUnknown(ref Utf8JsonReader r, string name)
    {
        using var value = JsonDocument.ParseValue(ref r);
        listUnknown.RemoveAll(kv => kv.Key == name);
        // The raw text is taken out as a string before the parsed document is disposed at the end
        // of the method.
        listUnknown.Add(new(name, value.RootElement.GetRawText()));
        d.UnknownFields = listUnknown;
    }

    /// <summary>
    /// The cast cannot overflow, since the range is passed down: 3000000000 comes back as
    /// 2147483647 with the field marked damaged.
    /// </summary>
    private int Int(ref Utf8JsonReader r, string name, int fallback) => (int)Long(ref r, name, fallback, int.MinValue, int.MaxValue);

    private long Long(ref Utf8JsonReader r, string name, long fallback, long min = long.MinValue, long max = long.MaxValue)
    {
        // The cut test comes first because 12 left over from 1234 is a valid number and would be
        // stored as the balance.
        if (!IsCut(ref r) && JsonSalvage.TryWhole(ref r, min, max, out long n, out bool clamped))
        {
            if (clamped)
                setDamaged.Add(name);
            return n;
        }
        setDamaged.Add(name);
        JsonSalvage.SkipValue(ref r);
        return fallback;
    }

    // A whole text ends with "}", so a number that runs to the end of the text may have lost digits to a cut.
    private bool IsCut(ref Utf8JsonReader r) => r.TokenType == JsonTokenType.Number && r.BytesConsumed == nLength;

    /// <summary>
    /// Needs no cut test: a shortened true or false is a syntax error, not another valid value.
    /// </summary>
    private bool Bool(ref Utf8JsonReader r, string name, bool fallback)
    {
        if (r.TokenType is JsonTokenType.True or JsonTokenType.False)
            return r.TokenType == JsonTokenType.True;
        setDamaged.Add(name);
        JsonSalvage.SkipValue(ref r);
        return fallback;
    }

    // Element by element, and into the field as it goes, so a cut inside the array keeps the elements before it.
    private void Ints(ref Utf8JsonReader r, string name, ref int[] target, int[] fallback, int fill)
    {
        if (r.TokenType != JsonTokenType.StartArray)
        {
            setDamaged.Add(name);
            JsonSalvage.SkipValue(ref r);
            // Cloned so that the record and the defaults do not share one array.
            target = (int[])fallback.Clone();
            return;
        }
        var values = new List<int>();
        try
        {
            while (r.Read() && r.TokenType != JsonTokenType.EndArray)
            {
                if (IsCut(ref r))
                {
                    setDamaged.Add(name);
                    break;
                }
                if (JsonSalvage.TryWhole(ref r, int.MinValue, int.MaxValue, out long n, out bool clamped))
                {
                    values.Add((int)n);
                    if (clamped)
                        setDamaged.Add(name);
                    continue;
                }
                setDamaged.Add(name);
                JsonSalvage.SkipValue(ref r);
                // The filler holds the place of the unreadable element. Dropping it would shift
                // later entries to other indexes: Score [100,"x",300] has to become [100,0,300].
                values.Add(fill);
            }
        }
        finally
        {
            // Runs on a syntax error too, before the exception reaches Read: [10,20,3 leaves
            // [10,20] in the field.
            target = values.ToArray();
        }
    }

    private void Bools(ref Utf8JsonReader r, string name, ref bool[] target, bool[] fallback)
    {
        if (r.TokenType != JsonTokenType.StartArray)
        {
            setDamaged.Add(name);
            JsonSalvage.SkipValue(ref r);
            target = (bool[])fallback.Clone();
            return;
        }
        var values = new List<bool>();
        try
        {
            while (r.Read() && r.TokenType != JsonTokenType.EndArray)
            {
                bool ok = r.TokenType is JsonTokenType.True or JsonTokenType.False;
                // An unreadable element becomes false and keeps its index: [true,1,true] gives
                // [true,false,true].
                values.Add(ok && r.TokenType == JsonTokenType.True);
                if (!ok)
                {
                    setDamaged.Add(name);
                    JsonSalvage.SkipValue(ref r);
                }
            }
        }
        finally
        {
            target = values.ToArray();
        }
    }
}
