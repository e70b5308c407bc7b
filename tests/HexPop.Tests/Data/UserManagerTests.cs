/*
 * Runs the static UserManager against a HeadlessHost whose preferences lie in a temporary folder,
 * and checks how a profile is created, stored, repaired, joined with a cloud copy and changed.
 * UserManager has no instance to pass around: its calls act on the record of the engine that is
 * current, so a test opens a host before it touches the profile. Tests of loading use two hosts in
 * turn on the same folder. The first puts text into the preferences and is disposed, and the
 * second reads that text as a new run of the game would.
 */
using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Hosting;

namespace HexPop.Tests.Data;

public sealed class UserManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, each theory row included, so the GUID gives
    /// every case an empty folder and parallel runs cannot meet.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "hexpop-profile-" + Guid.NewGuid().ToString("N"));

    public UserManagerTests() => Directory.CreateDirectory(dataDir);

    /// <summary>
    /// Runs after the test body, when the hosts opened with using are already closed. The recursive
    /// delete also takes the copies kept aside during the test.
    /// </summary>
    public void Dispose() => Directory.Delete(dataDir, true);

    /// <summary>
    /// The default culture is the one stored as code 23, which is why tests that call Host()
    /// compare with FreshText(23).
    /// </summary>
    private HeadlessHost Host(string language = "ko-KR")
    {
        var host = new HeadlessHost(dataDir);
        // Set once the host exists, yet the first-run test expects this language in the new
        // record, so the defaults have to be made after this point.
        host.Device.SystemLanguage = language;
        return host;
    }

    /// <summary>
    /// Zeros(3) gives "0,0,0", without brackets or a trailing comma, so it fits between the
    /// brackets of a JSON array.
    /// </summary>
    private static string Zeros(int n, string zero = "0") => string.Join(",", Enumerable.Repeat(zero, n));

    /// <summary>
    /// The exact text of a new profile. It is compared character by character, so key order, array
    /// lengths and the -1 entries are all part of what is checked; a field added to the record has
    /// to be added here at the same place.
    /// </summary>
    private static string FreshText(int language) =>
        "{\"LanguageType\":" + language + ",\"NoADS\":false,\"bReview\":false,\"nReview\":0,"
        + "\"bFirstPackage\":[false,false,false],\"LastLoginTime\":0,\"LastLuckySpin\":0,\"LastDailyQuest\":0,"
        + "\"QuestStage\":[-1,-1,-1],\"WeeklyDay\":0,\"Coin\":0,\"CoinDummy1\":1013904242,\"CoinDummy2\":-1,\"Stage\":0,"
        + "\"Score\":[" + Zeros(220) + "],\"Star\":[" + Zeros(220) + "],\"Item1\":0,\"Item2\":0,\"Item3\":0,"
        + "\"PopCountArchivement\":[0,0,0,0,0],\"LastSaveTime\":0,\"bUnlockAnnounced\":[false,false,false,false]}";

    [Theory]
    [InlineData("ko-KR", 23)]
    [InlineData("en-US", 10)]
    [InlineData("zh-Hant-TW", 41)]
    [InlineData("nl-NL", 9)]
    [InlineData("", 42)]
    public void First_run_stores_the_defaults_with_the_system_language(string culture, int code)
    {
        using HeadlessHost host = Host(culture);
        Assert.Equal(FreshText(code), UserManager.SaveDataToString());
        // No Save is called here, so the first run itself must have written the defaults.
        Assert.Equal(FreshText(code), host.Engine.Prefs.GetString("user_save.dat"));
        // Having no stored text is a normal first run and must not be reported as damage.
        Assert.Equal(0, UserManager.LoadNotice);
    }

    /// <summary>
    /// The second host runs under another system language, so code 23 can only have come from the
    /// stored record.
    /// </summary>
    [Fact]
    public void Stored_profile_comes_back_whole_including_the_language()
    {
        // Declared outside the first block because the text taken from the first host is compared
        // under the second.
        string saved;
        using (Host("ko-KR"))
        {
            UserManager.Data d = UserManager.SAVE_DATA;
            d.NoADS = true;
            d.bFirstPackage[1] = true;
            d.LastLuckySpin = UserManager.ToTicks(new DateTime(2026, 12, 24, 18, 30, 0));
            d.QuestStage = [4, -1, 17];
            d.Stage = 3;
            d.Item3 = 2;
            d.PopCountArchivement[4] = 99;
            UserManager.AddCoin(125);
            // 4200 passes the last threshold of 3000, so stage 3 gets three stars.
            UserManager.SetScore(3, 4200, 1000, 2000, 3000);
            UserManager.Save();
            saved = UserManager.SaveDataToString();
        }
        using (Host("fr-FR"))
        {
            Assert.Equal(saved, UserManager.SaveDataToString());
            Assert.Equal(23, UserManager.SAVE_DATA.LanguageType);
            Assert.Equal(125, UserManager.GetCoin());
            Assert.Equal(new DateTime(2026, 12, 24, 18, 30, 0), UserManager.FromTicks(UserManager.SAVE_DATA.LastLuckySpin));
            Assert.Equal((4200, 3), (UserManager.GetScore(3), UserManager.GetStar(3)));
        }
    }

    [Fact]
    public void Profile_of_an_older_build_grows_to_220_stages_and_is_saved_at_once()
    {
        // The scores 1 to 200 are all different, so an entry lost or shifted while the array grows
        // would show; the stars cycle through 0 to 3.
        int[] oldScores = Enumerable.Range(1, 200).ToArray();
        int[] oldStars = Enumerable.Range(0, 200).Select(i => i % 4).ToArray();
        using (HeadlessHost host = Host())
        {
            // Both arrays hold the same zeros, so the key is part of each searched text; otherwise
            // the first Replace would change both.
            string text = FreshText(23)
                .Replace("\"Score\":[" + Zeros(220) + "]", "\"Score\":[" + string.Join(",", oldScores) + "]")
                .Replace("\"Star\":[" + Zeros(220) + "]", "\"Star\":[" + string.Join(",", oldStars) + "]");
            host.Engine.Prefs.SetString("user_save.dat", text);
        }
        using (HeadlessHost host = Host())
        {
            UserManager.Data d = UserManager.SAVE_DATA;
            Assert.Equal(220, d.Score.Length);
            Assert.Equal(220, d.Star.Length);
            Assert.Equal(oldScores, d.Score.Take(200));
            Assert.Equal(oldStars, d.Star.Take(200));
            Assert.All(d.Score.Skip(200).Concat(d.Star.Skip(200)), v => Assert.Equal(0, v));
            // Nothing was saved by hand, so loading must have written the grown record back.
            Assert.Equal(UserManager.SaveDataToString(), host.Engine.Prefs.GetString("user_save.dat"));
        }
    }

    // Two runs in one process (two tests) each have their own record, and going back to the first finds it as it was.
    [Fact]
    public void Each_engine_keeps_its_own_record()
    {
        // Made without a folder, so neither of these hosts uses dataDir.
        using var first = new HeadlessHost();
        UserManager.SAVE_DATA.Coin = 4321;
        // Building a host makes its engine the current one, so from here SAVE_DATA is the second
        // record.
        using var second = new HeadlessHost();
        Assert.NotEqual(4321, UserManager.SAVE_DATA.Coin);
        UserManager.SAVE_DATA.Coin = 7;
        // A step makes its own engine current again, which brings back the first record with its
        // 4321 coins.
        first.Step();
        Assert.Equal(4321, UserManager.SAVE_DATA.Coin);
        second.Step();
        Assert.Equal(7, UserManager.SAVE_DATA.Coin);
    }

    [Fact]
    public void SetScore_keeps_the_best_result()
    {
        using HeadlessHost host = Host();
        // 1000 reaches 500 but not 1500, so it earns one star.
        UserManager.SetScore(5, 1000, 500, 1500, 2000);
        Assert.Equal((1000, 1), (UserManager.GetScore(5), UserManager.GetStar(5)));
        UserManager.SetScore(5, 900, 500, 1500, 2000);
        Assert.Equal((1000, 1), (UserManager.GetScore(5), UserManager.GetStar(5)));
        UserManager.SetScore(5, 2100, 500, 1500, 2000);
        Assert.Equal((2100, 3), (UserManager.GetScore(5), UserManager.GetStar(5)));
        // More points but fewer stars (other thresholds) is not better.
        UserManager.SetScore(5, 2500, 500, 3000, 4000);
        // 2500 earns only one star against 500, 3000 and 4000. The score and the stars both stay,
        // so the stored pair belongs to one result.
        Assert.Equal((2100, 3), (UserManager.GetScore(5), UserManager.GetStar(5)));
        // Stages count from 1, so stage 5 is the fifth entry, at index 4. No Save comes before
        // this check, so SetScore has to store the record itself.
        Assert.Contains("\"Score\":[0,0,0,0,2100,", host.Engine.Prefs.GetString("user_save.dat"));
    }

    /// <summary>
    /// A threshold is reached when the score equals it: 499 earns nothing against 500, and 500
    /// earns one star. In the first row the thresholds are out of order: 1000 passes the second
    /// (500) but misses the first (1500), and the result is 0, so a later star does not count
    /// without the earlier one.
    /// </summary>
    [Theory]
    [InlineData(1000, 1500, 500, 2000, 0)]
    [InlineData(499, 500, 1500, 2000, 0)]
    [InlineData(500, 500, 1500, 2000, 1)]
    [InlineData(1500, 500, 1500, 2000, 2)]
    [InlineData(2000, 500, 1500, 2000, 3)]
    public void Stars_of_a_result(int score, int star1, int star2, int star3, int stars)
    {
        using HeadlessHost host = Host();
        UserManager.SetScore(7, score, star1, star2, star3);
        Assert.Equal(stars, UserManager.GetStar(7));
    }

    /// <summary>
    /// Valid stages run from 1 to 220, so 0 and 221 are the nearest values outside, and the other
    /// two catch index arithmetic that goes negative or overflows.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(221)]
    [InlineData(-3)]
    [InlineData(int.MaxValue)]
    public void Stages_outside_the_map_change_nothing_and_read_as_zero(int stage)
    {
        using HeadlessHost host = Host();
        // The whole text is compared, so a score written to a neighbouring stage would be noticed
        // too.
        string before = UserManager.SaveDataToString();
        UserManager.SetScore(stage, 5000, 1, 2, 3);
        Assert.Equal(before, UserManager.SaveDataToString());
        Assert.Equal((0, 0), (UserManager.GetScore(stage), UserManager.GetStar(stage)));
    }

    [Fact]
    public void All_stars_count_only_stages_up_to_the_progress()
    {
        using HeadlessHost host = Host();
        // The four results earn 3, 2, 1 and 3 stars.
        UserManager.SetScore(1, 30, 10, 20, 30);
        UserManager.SetScore(2, 20, 10, 20, 30);
        UserManager.SetScore(3, 10, 10, 20, 30);
        UserManager.SetScore(10, 30, 10, 20, 30);
        UserManager.SAVE_DATA.Stage = 3;
        // Stages 1 to 3 give 3 + 2 + 1 = 6; the three stars of stage 10 lie beyond the progress.
        Assert.Equal(6, UserManager.GetAllStar());
        // Progress past the last stage must stop at the end of the arrays, and then stage 10
        // counts as well: 6 + 3 = 9.
        UserManager.SAVE_DATA.Stage = 999;
        Assert.Equal(9, UserManager.GetAllStar());
    }

    [Fact]
    public void Coins_never_go_negative()
    {
        using HeadlessHost host = Host();
        UserManager.AddCoin(15);
        UserManager.UseCoin(20);
        Assert.Equal(0, UserManager.GetCoin());
        UserManager.AddCoin(-5);
        Assert.Equal(0, UserManager.GetCoin());
        // Writes the field directly, past the checks in AddCoin and UseCoin, so GetCoin has to
        // apply the lower limit on reading.
        UserManager.SAVE_DATA.Coin -= 3;
        Assert.Equal(0, UserManager.GetCoin());
        UserManager.AddCoin(int.MaxValue);
        // A plain int sum would wrap to a negative balance here; the result has to stop at
        // int.MaxValue.
        UserManager.AddCoin(10);
        Assert.Equal(int.MaxValue, UserManager.GetCoin());
        // int.MinValue has no positive counterpart in an int, so code that negates the amount
        // would overflow. The balance must stay as it is.
        UserManager.UseCoin(int.MinValue);
        Assert.Equal(int.MaxValue, UserManager.GetCoin());
    }

    [Fact]
    public void Stored_negative_balance_reads_as_zero()
    {
        using (HeadlessHost host = Host())
            host.Engine.Prefs.SetString("user_save.dat", "{\"Coin\":-40}");
        using (Host())
            Assert.Equal(0, UserManager.GetCoin());
    }

    /// <summary>
    /// A missing key is not damage: the field takes its empty value and no notice is raised. The
    /// short QuestStage is filled up with -1, not 0, while Score still gets its full 220 entries.
    /// </summary>
    [Fact]
    public void Missing_keys_leave_zero_values_and_unknown_keys_are_ignored()
    {
        using (HeadlessHost host = Host())
            host.Engine.Prefs.SetString("user_save.dat", "{\"Coin\":7,\"Future\":{\"x\":[1,2]},\"QuestStage\":[12]}");
        using (Host())
        {
            UserManager.Data d = UserManager.SAVE_DATA;
            Assert.Equal(7, d.Coin);
            // The system language is used only for a new profile. A stored text without the key
            // gives 0, not the 23 of this host.
            Assert.Equal(0, d.LanguageType);
            Assert.False(d.NoADS);
            Assert.Equal(new[] { 12, -1, -1 }, d.QuestStage);
            Assert.Equal(new bool[3], d.bFirstPackage);
            Assert.Equal(new int[5], d.PopCountArchivement);
            Assert.Equal(220, d.Score.Length);
            Assert.Equal(0, UserManager.LoadNotice);
        }
    }

    // A later build's fields in the stored text: this build plays on without them and saves them back as they stood,
    // after the keys it knows, so what this build (and any older one) reads of the text is the same as without them.
    [Fact]
    public void Unknown_keys_of_a_later_build_are_saved_back_after_the_known_ones_and_kept_through_a_cloud_join()
    {
        const string later = "\"Pets\":[{\"name\":\"Mo\",\"level\":3}],\"Item4\":12,\"Theme\":\"night\"";
        // Cuts off the closing brace, adds the later fields and closes the object again, so they
        // stand after the known keys, where saving is expected to put them.
        string stored = FreshText(23)[..^1] + "," + later + "}";
        using (HeadlessHost host = Host())
            host.Engine.Prefs.SetString(UserManager.SAVE_KEY, stored);
        using (HeadlessHost host = Host())
        {
            Assert.Equal(0, UserManager.LoadNotice);
            // Equal to the last character, so the unknown values are carried as raw text and not
            // rebuilt.
            Assert.Equal(stored, UserManager.SaveDataToString());
            UserManager.AddCoin(5);
            UserManager.Save();
            string saved = host.Engine.Prefs.GetString(UserManager.SAVE_KEY)!;
            Assert.EndsWith(",\"bUnlockAnnounced\":[false,false,false,false]," + later + "}", saved, StringComparison.Ordinal);
            // The known part reads as it would without the later fields.
            Assert.Equal(5, SaveDataJson.Read(saved, new UserManager.Data()).Data.Coin);
        }

        // A join keeps the newer copy's value of a field both have, and a field only the other copy has.
        UserManager.Data local = SaveDataJson.Read(stored, new UserManager.Data()).Data;
        // LastSaveTime 9 against the 5 set below makes this the newer copy.
        UserManager.Data cloud = SaveDataJson.Read("{\"Stage\":3,\"LastSaveTime\":9,\"Item4\":40,\"Badge\":true}", new UserManager.Data()).Data;
        local.Stage = 1;
        local.LastSaveTime = 5;
        UserManager.Data joined = ProfileMerge.Merge(local, cloud).Data;
        // The newer copy's fields come first in their own order, so Item4 is 40 and not 12. Then
        // follow the fields only the older copy has. Values are raw JSON, which is why the string
        // keeps its quotes.
        Assert.Equal([("Item4", "40"), ("Badge", "true"), ("Pets", "[{\"name\":\"Mo\",\"level\":3}]"), ("Theme", "\"night\"")],
            joined.UnknownFields.Select(kv => (kv.Key, kv.Value)));
    }

    /// <summary>
    /// The last two rows end before any field is complete, so unlike the cut texts in DamagedFields
    /// there is nothing to rescue and the profile starts afresh.
    /// </summary>
    [Theory]
    [InlineData("not a profile")]
    [InlineData("[1,2,3]")]
    [InlineData("{")]
    [InlineData("{\"Sta")]
    public void Unreadable_profile_is_kept_aside_and_reported_once(string stored)
    {
        using (HeadlessHost host = Host())
            host.Engine.Prefs.SetString("user_save.dat", stored);
        using (HeadlessHost host = Host())
        {
            Assert.Equal(FreshText(23), UserManager.SaveDataToString());
            // Assert.Single returns the one match, so this also proves that a single copy was
            // made.
            string kept = Assert.Single(Directory.GetFiles(dataDir, "user_save.dat.unreadable-*.json"));
            Assert.Equal(stored, File.ReadAllText(kept));
            Assert.Equal(kept, UserManager.UnreadablePath);
            Assert.Equal(TextIds.TEXT_PROFILE_UNREADABLE, UserManager.TakeLoadNotice());
            // Taking the notice clears it, so the player is told once.
            Assert.Equal(0, UserManager.TakeLoadNotice());
            Assert.Equal(FreshText(23), host.Engine.Prefs.GetString("user_save.dat"));
        }
    }

    /// <summary>
    /// A value of the wrong type, or a fraction such as 1.5 in a whole-number field, becomes the
    /// default. A number out of range goes to the nearest limit instead: 2147483648 becomes
    /// 2147483647, and -1e400 coins become 0. A bad array element turns to 0 in its own place, so
    /// [3,null,2] reads as 3,0,2. After a cut, fields that never appeared also count as repaired,
    /// such as Item1. The comma in fragments like "Coin":0, marks the end of the number.
    /// </summary>
    public static TheoryData<string, string[], string[]> DamagedFields => new()
    {
        // stored text, fragments of the record afterwards, fields named as repaired
        { "{\"Stage\":7,\"Coin\":\"12\",\"Item1\":4}", ["\"Stage\":7", "\"Coin\":0,", "\"Item1\":4"], ["Coin"] },
        { "{\"NoADS\":1,\"Stage\":7,\"Item2\":2}", ["\"NoADS\":false", "\"Stage\":7", "\"Item2\":2"], ["NoADS"] },
        { "{\"Stage\":3,\"Star\":[3,null,2],\"Coin\":9}", ["\"Star\":[3,0,2,0,", "\"Stage\":3", "\"Coin\":9,"], ["Star"] },
        { "{\"QuestStage\":null,\"Stage\":3}", ["\"QuestStage\":[-1,-1,-1]", "\"Stage\":3"], ["QuestStage"] },
        { "{\"Coin\":2147483648,\"Stage\":4}", ["\"Coin\":2147483647,", "\"Stage\":4"], ["Coin"] },
        { "{\"Coin\":-1e400,\"Item3\":1e400,\"Stage\":4}", ["\"Coin\":0,", "\"Item3\":2147483647", "\"Stage\":4"], ["Coin", "Item3"] },
        { "{\"Stage\":5,\"Coin\":1.5,\"LastLoginTime\":\"yesterday\"}", ["\"Stage\":5", "\"Coin\":0,", "\"LastLoginTime\":0"], ["LastLoginTime", "Coin"] },
        { "{\"Score\":[1,true,{\"a\":[2]},4],\"Stage\":2,\"Item1\":{}}", ["\"Score\":[1,0,0,4,0,", "\"Stage\":2", "\"Item1\":0"], ["Score", "Item1"] },
        // A cut text keeps what came before the cut; the number at the cut may have lost digits and is not trusted.
        { "{\"LanguageType\":10,\"Stage\":6,\"Coin\":12", ["\"LanguageType\":10", "\"Stage\":6", "\"Coin\":0,"], ["Coin", "Item1", "PopCountArchivement"] },
        { "{\"Stage\":6,\"Score\":[5,6,7", ["\"Stage\":6", "\"Score\":[5,6,0,"], ["Score", "Star"] },
    };

    [Theory]
    [MemberData(nameof(DamagedFields))]
    public void A_damaged_field_takes_its_default_and_every_other_field_is_kept(string stored, string[] after, string[] repaired)
    {
        using (HeadlessHost host = Host())
            host.Engine.Prefs.SetString("user_save.dat", stored);
        using (HeadlessHost host = Host())
        {
            string text = UserManager.SaveDataToString();
            foreach (string fragment in after)
                Assert.Contains(fragment, text);
            // Checks only that the listed fields are named; a cut text names more of them than the
            // row lists.
            foreach (string field in repaired)
                Assert.Contains(field, UserManager.RepairedFields);
            // The copy kept aside is the damaged text exactly as stored, not the repaired one.
            Assert.Equal(stored, File.ReadAllText(Assert.Single(Directory.GetFiles(dataDir, "user_save.dat.unreadable-*.json"))));
            Assert.Equal(TextIds.TEXT_PROFILE_PARTLY_READ, UserManager.TakeLoadNotice());
            // The repaired record replaces the damaged text once the original is safe.
            Assert.Equal(text, host.Engine.Prefs.GetString("user_save.dat"));
        }
    }

    /// <summary>
    /// Damages the file that holds all preferences, not just the profile text within it, so two
    /// layers have to recover: the settings before the cut and the fields inside the escaped
    /// profile string.
    /// </summary>
    [Fact]
    public void A_preference_file_cut_inside_the_profile_keeps_the_profile_fields_before_the_cut()
    {
        using (HeadlessHost host = Host())
        {
            host.Engine.Prefs.SetInt("PREF_SOUND_ON", 1);
            UserManager.SAVE_DATA.Coin = 345;
            UserManager.SAVE_DATA.Stage = 41;
            UserManager.SAVE_DATA.Item2 = 17;
            UserManager.Save();
        }
        string file = Path.Combine(dataDir, "prefs.json");
        string whole = File.ReadAllText(file);
        // Where the stored text has given the stage (its quotes are escaped inside the file).
        int stageEnd = whole.IndexOf("41,", whole.IndexOf("Stage", StringComparison.Ordinal), StringComparison.Ordinal) + 3;
        // Starts at the profile's key and moves 97 characters at a time, so cuts fall in the key,
        // in numbers and in arrays. The cut stays below the full length, so each pass reads a
        // damaged file.
        for (int cut = whole.IndexOf("user_save.dat", StringComparison.Ordinal); cut < whole.Length; cut += 97)
        {
            // Copies from the pass before are removed so that they cannot satisfy the checks of
            // this one.
            foreach (string old in Directory.GetFiles(dataDir, "*.unreadable-*"))
                File.Delete(old);
            // The host of the previous pass was disposed at the end of its loop body, so no host
            // is open while the file is replaced.
            File.WriteAllText(file, whole[..cut]);
            using HeadlessHost host = Host();
            Assert.Equal(1, host.Engine.Prefs.GetInt("PREF_SOUND_ON"));
            // The stage is known to be complete only when the comma after 41 lies before the cut;
            // Coin stands earlier in the text, so it is whole by then too.
            if (cut > stageEnd)
                Assert.Equal((345, 41), (UserManager.GetCoin(), UserManager.SAVE_DATA.Stage));
            Assert.NotEqual(0, UserManager.TakeLoadNotice());
            Assert.Contains(whole[..cut], Directory.GetFiles(dataDir, "prefs.json.unreadable-*").Select(File.ReadAllText));
            // The repaired profile is stored again in full.
            Assert.True(SaveDataJson.TryRead(new HexPop.Platform.Storage.Preferences(file).GetString("user_save.dat"), out _, out string error), error);
        }
    }

    /// <summary>
    /// 2.0 and 3e1 are whole numbers, 2 and 30, in another notation, and of a repeated key the last
    /// value counts, so Item1 is 5. None of this is damage, so no copy is kept aside.
    /// </summary>
    [Fact]
    public void Whole_numbers_written_as_fractions_and_repeated_keys_read_without_notice()
    {
        using (HeadlessHost host = Host())
            host.Engine.Prefs.SetString("user_save.dat", "{\"Stage\":2.0,\"Coin\":3e1,\"Item1\":1,\"Item1\":5}");
        using (Host())
        {
            Assert.Equal((2, 30, 5), (UserManager.SAVE_DATA.Stage, UserManager.GetCoin(), UserManager.GetItem1()));
            Assert.Equal(0, UserManager.TakeLoadNotice());
            Assert.Empty(Directory.GetFiles(dataDir, "*.unreadable-*"));
        }
    }

    [Fact]
    public void Kept_aside_copies_never_replace_each_other()
    {
        using HeadlessHost host = Host();
        // Three broken texts in quick succession, so a file name that rested on a coarse time
        // alone would repeat and lose a copy.
        for (int i = 0; i < 3; i++)
            UserManager.StringToSaveData("{\"Coin\":" + i + ",");
        string[] kept = Directory.GetFiles(dataDir, "cloud_save.unreadable-*.json");
        // GetFiles promises no order, so the contents are sorted before they are compared.
        Assert.Equal(["{\"Coin\":0,", "{\"Coin\":1,", "{\"Coin\":2,"], kept.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void A_prize_held_locally_stays_with_the_local_wallet_and_goes_when_a_newer_cloud_wallet_is_taken()
    {
        using HeadlessHost host = Host();
        // This install met the cloud before, by a copy it cannot measure from: wallets are weighed by save time.
        CloudBase.MarkUnknown(host.Engine.Prefs, 1);
        using (UserManager.Change())
        {
            // A profile with progress of its own, so its wallet is weighed against the cloud's by save time.
            UserManager.SAVE_DATA.Stage = 1;
            HeldPrize.HoldSpin(10);
            UserManager.Save();
        }
        // A cloud text that cannot be read must leave the held prize alone.
        UserManager.StringToSaveData("{\"Coin\":");
        Assert.True(HeldPrize.TryGet(out _, out int nHeld) && nHeld == 10);

        // An older cloud copy: the local wallet and its daily state stay, so the prize is still owed.
        UserManager.StringToSaveData("{\"Coin\":5,\"Stage\":9}");
        Assert.True(HeldPrize.TryGet(out _, out _));
        // The cloud copy has no LastSaveTime, so it counts as older and its 5 coins are refused.
        // Progress is joined separately, and the higher stage, 9, is taken.
        Assert.Equal((0, 9), (UserManager.GetCoin(), UserManager.SAVE_DATA.Stage));

        // A newer one brings its own spin and boxes, which may still offer the one that won the prize.
        long newer = UserManager.SAVE_DATA.LastSaveTime + TimeSpan.TicksPerHour;
        // One hour later than the local save, so this time the cloud's wallet wins with 5 coins,
        // while stage 9 stays because it is higher than 3.
        UserManager.StringToSaveData("{\"Coin\":5,\"Stage\":3,\"LastSaveTime\":" + newer + "}");
        // The prize was dropped together with the local wallet, so there is nothing left to pay
        // out on top of the new one.
        Assert.False(HeldPrize.PayHeld());
        Assert.Equal((5, 9), (UserManager.GetCoin(), UserManager.SAVE_DATA.Stage));
        // The record and the release reached the disk together.
        var stored = new HexPop.Platform.Storage.Preferences(Path.Combine(dataDir, "prefs.json"));
        // Read through a new Preferences object on the file, so this sees what was written to disk
        // and not what the running host holds in memory.
        Assert.False(stored.HasKey(GlobalStaticData.PREF_HELD_PRIZE_TYPE));
        Assert.Contains("\"Coin\":5,", stored.GetString("user_save.dat"));
    }

    [Fact]
    public void Unreadable_cloud_text_leaves_the_local_profile()
    {
        using HeadlessHost host = Host();
        UserManager.AddCoin(40);
        UserManager.Save();
        string local = UserManager.SaveDataToString();
        UserManager.StringToSaveData("{\"Coin\":");
        Assert.Equal(local, UserManager.SaveDataToString());
        // The notice differs from the one for an unreadable local profile, since nothing local was
        // lost.
        Assert.Equal(TextIds.TEXT_CLOUD_SAVE_UNREADABLE, UserManager.TakeLoadNotice());
        Assert.Single(Directory.GetFiles(dataDir, "cloud_save.unreadable-*.json"));
    }

    [Fact]
    public void Delete_removes_the_stored_text_but_keeps_the_record()
    {
        using HeadlessHost host = Host();
        UserManager.AddCoin(3);
        UserManager.Save();
        UserManager.Delete();
        Assert.False(host.Engine.Prefs.HasKey("user_save.dat"));
        // Delete touches only the preferences; the record in memory keeps its coins.
        Assert.Equal(3, UserManager.GetCoin());
    }

    [Fact]
    public void Ticks_outside_the_calendar_do_not_fail()
    {
        // The DateTime constructor throws for ticks outside its range, so FromTicks has to bring a
        // stored value to the nearest end first.
        Assert.Equal(DateTime.MinValue, UserManager.FromTicks(-5));
        Assert.Equal(DateTime.MaxValue.Ticks, UserManager.FromTicks(long.MaxValue).Ticks);
    }
}
