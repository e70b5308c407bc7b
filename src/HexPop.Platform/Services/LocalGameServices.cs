using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using HexPop.Platform.Core;
using HexPop.Platform.Storage;

namespace HexPop.Platform.Services;

/// <summary>
/// Game services kept on this machine. The cloud is a folder with one sub-folder per account holding its saved games,
/// achievements (with the date each was unlocked) and best scores. Sign-in asks for an account name once (through
/// <see cref="SignInPrompt"/>) and is remembered until sign-out; offline, sign-in and the saved games fail as they
/// would on a device. Every call is recorded.
/// </summary>
public sealed partial class LocalGameServices : IGameServices
{
    public const string ACCOUNT_FILE = "account.json";
    public const string ACHIEVEMENTS_FILE = "achievements.json";
    public const string LEADERBOARDS_FILE = "leaderboards.json";

    /// <summary>Account used when the sign-in is agreed to without a prompt.</summary>
    public const string DEFAULT_ACCOUNT = "Player";

    /// <summary>Longest account name kept; longer names are cut.</summary>
    public const int MAX_ACCOUNT_LENGTH = 32;

    private readonly Func<bool> isOnline;
    private readonly Func<DateTime> now;
    private readonly List<string> calls = new();
    private Dictionary<string, AchievementRecord> achievements = new();
    private Dictionary<string, long> leaderboards = new();
    private string? rememberedAccount;

    public LocalGameServices(string cloudFolder, Func<bool> isOnline, Func<DateTime>? now = null)
    {
        CloudFolder = cloudFolder;
        this.isOnline = isOnline;
        this.now = now ?? (() => WallClock.Now);
        rememberedAccount = ReadRememberedAccount();
        if (rememberedAccount != null)
            LoadAccountTables(rememberedAccount);
    }

    /// <summary>The folder standing in for the cloud.</summary>
    public string CloudFolder { get; }

    /// <summary>Asks the player for the account to sign in with and answers with its name, or null when declined; unset agrees at once as <see cref="DEFAULT_ACCOUNT"/>.</summary>
    public Action<Action<string?>>? SignInPrompt { get; set; }

    /// <summary>Raised when the game asks for the leaderboards ("leaderboards") or achievements ("achievements") screen.</summary>
    public event Action<string>? ScreenRequested;

    public bool IsAuthenticated { get; private set; }

    public int AvailabilityCode { get; set; }

    public string PlayerName => IsAuthenticated ? rememberedAccount ?? "" : "";

    /// <summary>The signed-in account (or the one remembered for the next sign-in), or null.</summary>
    public string? AccountName => rememberedAccount;

    /// <summary>Every call, in order, as "Operation(arguments)".</summary>
    public IReadOnlyList<string> Calls => calls;

    /// <summary>Progress and unlock time of each achievement reported for the current account.</summary>
    public IReadOnlyDictionary<string, AchievementRecord> Achievements => achievements;

    /// <summary>Best score posted to each leaderboard by the current account.</summary>
    public IReadOnlyDictionary<string, long> Leaderboards => leaderboards;

    /// <summary>The folder of an account's cloud data: a plain, readable name with a hash that keeps distinct names apart.</summary>
    public string AccountFolder(string account)
    {
        var plain = new StringBuilder();
        foreach (char c in account.ToLowerInvariant())
            plain.Append(char.IsAsciiLetterOrDigit(c) ? c : '_');
        string hash = Sha256.Hex(account)[..8];
        return System.IO.Path.Combine(CloudFolder, plain + "-" + hash);
    }

    /// <summary>A name typed by the player as an account name: trimmed, control characters dropped, at most <see cref="MAX_ACCOUNT_LENGTH"/> characters; empty when nothing is left.</summary>
    public static string CleanAccountName(string? name)
    {
        var clean = new StringBuilder();
        foreach (char c in (name ?? "").Trim())
        {
            if (!char.IsControl(c))
                clean.Append(c);
        }
        string text = clean.ToString().Trim();
        return text.Length > MAX_ACCOUNT_LENGTH ? text[..MAX_ACCOUNT_LENGTH] : text;
    }

    public void Authenticate(Action<bool> onResult)
    {
        calls.Add("Authenticate");
        if (IsAuthenticated)
        {
            onResult(true);
            return;
        }
        if (AvailabilityCode != 0 || !isOnline())
        {
            onResult(false);
            return;
        }
        if (rememberedAccount != null)
        {
            SignedIn(rememberedAccount, onResult);
            return;
        }
        if (SignInPrompt == null)
        {
            SignedIn(DEFAULT_ACCOUNT, onResult);
            return;
        }
        SignInPrompt(name =>
        {
            string account = CleanAccountName(name);
            // The network may have gone while the player typed.
            if (name == null || account.Length == 0 || !isOnline())
                onResult(false);
            else
                SignedIn(account, onResult);
        });
    }

    public void SignOut()
    {
        calls.Add("SignOut");
        IsAuthenticated = false;
        rememberedAccount = null;
        achievements = new();
        leaderboards = new();
        try
        {
            File.Delete(System.IO.Path.Combine(CloudFolder, ACCOUNT_FILE));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("Game services: could not forget the account: " + e.Message);
        }
    }

    public string GetServerAuthCode() => IsAuthenticated ? "local-" + Guid.NewGuid().ToString("N") : "";

    public void ReportScore(string leaderboardId, long score)
    {
        calls.Add($"ReportScore({leaderboardId},{score})");
        if (!IsAuthenticated)
            return;
        if (!leaderboards.TryGetValue(leaderboardId, out long best) || score > best)
        {
            leaderboards[leaderboardId] = score;
            WriteTable(LEADERBOARDS_FILE, leaderboards, CloudJson.Default.DictionaryStringInt64);
        }
    }

    public void ReportProgress(string achievementId, double percent, Action<bool>? onResult = null)
    {
        calls.Add($"ReportProgress({achievementId},{percent.ToString(System.Globalization.CultureInfo.InvariantCulture)})");
        if (!IsAuthenticated)
        {
            onResult?.Invoke(false);
            return;
        }
        double value = Math.Clamp(percent, 0, 100);
        achievements.TryGetValue(achievementId, out AchievementRecord? old);
        if (old == null || value > old.Percent)
        {
            // The unlock date is the first report that reached 100; later reports never move it.
            DateTime? unlocked = old?.UnlockedAt ?? (value >= 100 ? now() : null);
            achievements[achievementId] = new AchievementRecord(value, unlocked);
            WriteTable(ACHIEVEMENTS_FILE, achievements, CloudJson.Default.DictionaryStringAchievementRecord);
        }
        onResult?.Invoke(true);
    }

    public void ShowLeaderboards()
    {
        calls.Add("ShowLeaderboards");
        ScreenRequested?.Invoke("leaderboards");
    }

    public void ShowAchievements()
    {
        calls.Add("ShowAchievements");
        ScreenRequested?.Invoke("achievements");
    }

    public void OpenSavedGame(string name, Action<SavedGameStatus, SavedGame?> onOpened)
    {
        calls.Add($"OpenSavedGame({name})");
        SavedGameStatus status = NetworkStatus();
        if (status == SavedGameStatus.Success && !IsPlainName(name))
            status = SavedGameStatus.InternalError;
        onOpened(status, status == SavedGameStatus.Success ? new SavedGame(name) : null);
    }

    public void ReadSavedGame(SavedGame game, Action<SavedGameStatus, byte[]?> onRead)
    {
        calls.Add($"ReadSavedGame({game.Name})");
        SavedGameStatus status = NetworkStatus();
        if (status != SavedGameStatus.Success)
        {
            onRead(status, null);
            return;
        }
        string path = SavedGamePath(game);
        byte[]? data;
        try
        {
            data = DataFile.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Nothing was ever written for this account.
            data = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("Game services: could not read the saved game: " + e.Message);
            onRead(SavedGameStatus.InternalError, null);
            return;
        }
        onRead(SavedGameStatus.Success, data);
    }

    public void CommitSavedGame(SavedGame game, byte[] data, Action<SavedGameStatus> onCommitted)
    {
        calls.Add($"CommitSavedGame({game.Name},{data.Length} bytes)");
        SavedGameStatus status = NetworkStatus();
        if (status == SavedGameStatus.Success)
        {
            try
            {
                AtomicFile.WriteAllBytes(SavedGamePath(game), data);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warn("Game services: could not write the saved game: " + e.Message);
                status = SavedGameStatus.InternalError;
            }
        }
        onCommitted(status);
    }

    /// <summary>Where a saved game's bytes are kept for the current account.</summary>
    public string SavedGamePath(SavedGame game) => System.IO.Path.Combine(AccountFolder(rememberedAccount ?? DEFAULT_ACCOUNT), game.Name);

    private void SignedIn(string account, Action<bool> onResult)
    {
        IsAuthenticated = true;
        if (rememberedAccount != account)
        {
            rememberedAccount = account;
            LoadAccountTables(account);
            TryWrite(System.IO.Path.Combine(CloudFolder, ACCOUNT_FILE), JsonSerializer.Serialize(new AccountRecord(account), CloudJson.Default.AccountRecord));
        }
        onResult(true);
    }

    private void LoadAccountTables(string account)
    {
        achievements = ReadTable(account, ACHIEVEMENTS_FILE, CloudJson.Default.DictionaryStringAchievementRecord);
        leaderboards = ReadTable(account, LEADERBOARDS_FILE, CloudJson.Default.DictionaryStringInt64);
    }

    private string? ReadRememberedAccount()
    {
        string path = System.IO.Path.Combine(CloudFolder, ACCOUNT_FILE);
        try
        {
            if (!File.Exists(path))
                return null;
            string name = CleanAccountName(JsonSerializer.Deserialize(DataFile.ReadAllText(path), CloudJson.Default.AccountRecord)?.Account);
            return name.Length > 0 ? name : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warn($"Game services: {path} could not be read ({e.Message}); the player signs in again.");
            return null;
        }
    }

    private SavedGameStatus NetworkStatus() =>
        !IsAuthenticated ? SavedGameStatus.NotAuthenticated : !isOnline() ? SavedGameStatus.NetworkError : SavedGameStatus.Success;

    // Saved-game names become file names in the account's folder, so only plain names are accepted.
    private static bool IsPlainName(string name) =>
        name.Length > 0 && name.IndexOfAny(System.IO.Path.GetInvalidFileNameChars()) < 0 && name != "." && name != ".."
        && name is not (ACCOUNT_FILE or ACHIEVEMENTS_FILE or LEADERBOARDS_FILE);

    private Dictionary<string, T> ReadTable<T>(string account, string file, JsonTypeInfo<Dictionary<string, T>> type)
    {
        string path = System.IO.Path.Combine(AccountFolder(account), file);
        try
        {
            if (!File.Exists(path))
                return new();
            Dictionary<string, T> table = JsonSerializer.Deserialize(DataFile.ReadAllText(path), type) ?? throw new JsonException("the file holds null");
            if (table.Values.Any(v => v is null))
                throw new JsonException("an entry holds null");
            return table;
        }
        catch (JsonException e)
        {
            // The next unlock or score rewrites the table: what was earned before stays in the copy.
            string aside = SetAside(path);
            Log.Warn($"Game services: {path} could not be read ({e.Message}); kept as {aside}, starting it empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Game services: {path} could not be read ({e.Message}); starting it empty.");
        }
        return new();
    }

    private static string SetAside(string path)
    {
        try
        {
            return AsideName.Claim(path, "unreadable", ".json", aside => File.Move(path, aside));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"nothing (it could not be moved: {e.Message})";
        }
    }

    private void WriteTable<T>(string file, Dictionary<string, T> table, JsonTypeInfo<Dictionary<string, T>> type) =>
        TryWrite(System.IO.Path.Combine(AccountFolder(rememberedAccount ?? DEFAULT_ACCOUNT), file), JsonSerializer.Serialize(table, type));

    private static void TryWrite(string path, string text)
    {
        try
        {
            AtomicFile.WriteAllText(path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Game services: could not write {path}: {e.Message}");
        }
    }

    private sealed record AccountRecord(string Account);

    // Generated at build time: the published game has no runtime code generation for reflection-based JSON.
    [JsonSerializable(typeof(AccountRecord))]
    [JsonSerializable(typeof(Dictionary<string, AchievementRecord>))]
    [JsonSerializable(typeof(Dictionary<string, long>))]
    private sealed partial class CloudJson : JsonSerializerContext;
}
