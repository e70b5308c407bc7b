/*
 * Damages a stored profile text in known ways and checks what SaveDataJson.Read still recovers
 * from it. RichText writes a filled profile, Fields finds the span of each field in it, and the
 * tests cut the text short, replace one value or append repeated keys. What was read is mostly
 * written out again and compared field by field as text through ValueOf, which works because Write
 * gives an unchanged value the same text. The last test checks that round trip on an intact text.
 */
using System.Text.RegularExpressions;
using HexPop.Data;

namespace HexPop.Tests.Data;

/// <summary>A generated corpus of damaged profile texts: whatever the damage, every field that can still be read is kept.</summary>
public sealed partial class SaveDataSalvageTests
{
    /// <summary>
    /// The fallback for every read here, with values that differ from RichText (LanguageType 10
    /// against 7), so a field that was reset cannot pass as one that was kept.
    /// </summary>
    private static readonly UserManager.Data DEFAULTS = new() { LanguageType = 10, QuestStage = [-1, -1, -1], Score = new int[220], Star = new int[220] };

    // Every field away from its default, so a field that is lost shows.
    private static string RichText()
    {
        var d = new UserManager.Data
        {
            LanguageType = 7,
            NoADS = true,
            bReview = true,
            nReview = 12,
            bFirstPackage = [true, false, true],
            LastLoginTime = 638712345678901234,
            LastLuckySpin = 638712345000000000,
            LastDailyQuest = 638700000000000001,
            QuestStage = [14, -1, 33],
            WeeklyDay = 5,
            Coin = 123456,
            Stage = 41,
            Score = Enumerable.Range(1, 220).Select(i => i * 1000 + 7).ToArray(),
            Star = Enumerable.Range(0, 220).Select(i => 1 + i % 3).ToArray(),
            Item1 = 3,
            Item2 = 17,
            Item3 = 250,
            PopCountArchivement = [900, 1800, 2700, 3600, 4500],
        };
        return SaveDataJson.Write(d);
    }

    /// <summary>
    /// Matches a quoted name with its colon. Profile fields hold no nested objects, so each match
    /// in a RichText text is a top-level key.
    /// </summary>
    [GeneratedRegex("\"([A-Za-z0-9]+)\":")]
    private static partial Regex KeyPattern();

    // Each top-level field of a stored text with the span "Key":value, in order.
    private static List<(string Name, int Start, int End)> Fields(string text)
    {
        var result = new List<(string, int, int)>();
        MatchCollection keys = KeyPattern().Matches(text);
        for (int i = 0; i < keys.Count; i++)
        {
            // The end is exclusive: the comma before the next key, or the closing brace for the
            // last field.
            int end = i + 1 < keys.Count ? keys[i + 1].Index - 1 : text.Length - 1;
            result.Add((keys[i].Groups[1].Value, keys[i].Index, end));
        }
        return result;
    }

    private static string ValueOf(string text, string field)
    {
        (string _, int start, int end) = Fields(text).Single(f => f.Name == field);
        // The 3 covers the two quotes and the colon: in "Coin":123456 the value starts 4 + 3 = 7
        // characters after the start.
        return text[(start + field.Length + 3)..end];
    }

    [Fact]
    public void A_cut_at_any_offset_keeps_every_field_before_the_cut()
    {
        string text = RichText();
        List<(string Name, int Start, int End)> fields = Fields(text);
        // Starts with the empty text and stops one character short of the whole, so every cut
        // loses at least the closing brace and must report a problem.
        for (int cut = 0; cut < text.Length; cut++)
        {
            SaveDataRead read = SaveDataJson.Read(text[..cut], DEFAULTS);
            Assert.NotNull(read.Problem);
            string written = SaveDataJson.Write(read.Data);
            foreach ((string name, int _, int end) in fields)
            {
                // When a cut leaves the text Unreadable no field has to survive, but each one that
                // changed must still be named in Damaged.
                bool intact = ValueOf(text, name) == ValueOf(written, name);
                // A field whose value and comma lie before the cut comes back as it was; any other is intact or named.
                if (end < cut && !read.Unreadable)
                    Assert.True(intact, $"{name} lost at cut {cut}");
                else if (!intact && name is not ("CoinDummy1" or "CoinDummy2"))
                    Assert.Contains(name, read.Damaged);
            }
        }
    }

    [Fact]
    public void An_array_cut_in_the_middle_keeps_its_whole_elements()
    {
        string text = RichText();
        // The 9 is the length of "Score":[ so scoreAt points at the first digit of the first
        // element.
        int scoreAt = text.IndexOf("\"Score\":[", StringComparison.Ordinal) + 9;
        // Cut after "1007,2007,300": the cut element may have lost digits and is dropped.
        SaveDataRead read = SaveDataJson.Read(text[..(scoreAt + 13)], DEFAULTS);
        Assert.Equal([1007, 2007], read.Data.Score);
        Assert.Equal(41, read.Data.Stage);
    }

    /// <summary>
    /// Each is wrong for nearly every field: 1.5 is no whole number, [[1]] is no flat array, and
    /// the last one holds commas, brackets and keys that the reader must step over to find the next
    /// field.
    /// </summary>
    public static TheoryData<string> WrongValues => ["null", "\"x\"", "true", "1.5", "{}", "[[1]]", "{\"a\":[1,{\"b\":2}]}"];

    [Theory]
    [MemberData(nameof(WrongValues))]
    public void A_value_of_the_wrong_kind_resets_only_its_field(string wrong)
    {
        string text = RichText();
        foreach ((string name, int start, int end) in Fields(text))
        {
            // Swaps only the text between colon and comma, so "Coin":123456, becomes "Coin":null,
            // and the rest stays as written.
            string damaged = text[..(start + name.Length + 3)] + wrong + text[end..];
            SaveDataRead read = SaveDataJson.Read(damaged, DEFAULTS);
            Assert.False(read.Unreadable);
            string written = SaveDataJson.Write(read.Data);
            foreach ((string other, int _, int _) in Fields(text))
            {
                // With Coin damaged the CoinDummy fields may be written differently too, so they
                // are not compared in that case.
                if (other != name && !(name == "Coin" && other.StartsWith("CoinDummy", StringComparison.Ordinal)))
                    Assert.Equal(ValueOf(text, other), ValueOf(written, other));
            }
            // The pattern covers both names: true is a proper value for either flag, so no damage
            // is expected there.
            bool stillValid = wrong == "true" && name is "NoADS" or "bReview";
            if (!stillValid && name is not ("CoinDummy1" or "CoinDummy2"))
                Assert.Equal([name], read.Damaged);
        }
    }

    [Fact]
    public void A_repeated_key_keeps_its_last_value_and_an_intact_text_reads_whole()
    {
        string text = RichText();
        SaveDataRead whole = SaveDataJson.Read(text, DEFAULTS);
        Assert.Null(whole.Problem);
        Assert.Equal(text, SaveDataJson.Write(whole.Data));
        // Drops the closing brace and adds Coin and Stage a second time: 5 must win over 123456
        // and 2 over 41, while Item2 keeps its 17 and no problem is reported.
        SaveDataRead repeated = SaveDataJson.Read(text[..^1] + ",\"Coin\":5,\"Stage\":2}", DEFAULTS);
        Assert.Null(repeated.Problem);
        Assert.Equal((5, 2, 17), (repeated.Data.Coin, repeated.Data.Stage, repeated.Data.Item2));
    }
}
