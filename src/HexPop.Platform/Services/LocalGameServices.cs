using System.Text.Json;
using HexPop.Platform.Core;
using HexPop.Platform.Storage;

namespace HexPop.Platform.Services;

/// <summary>
/// Game services kept on this machine: the cloud is a folder holding the saved games, achievements and best
/// scores; sign-in asks once (through <see cref="SignInPrompt"/>) and is remembered; offline, the network
/// operations fail as they would on a device. Every call is recorded.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    public const string ACCOUNT_FILE = "account.json";
    public const string ACHIEVEMENTS_FILE = "achievements.json";
    public const string LEADERBOARDS_FILE = "leaderboards.json";

    private readonly Func<bool> isOnline;
    private readonly List<string> calls = new();
    private readonly Dictionary<string, double> achievements;
    private readonly Dictionary<string, long> leaderboards;
    private bool remembered;

    public LocalGameServices(string cloudFolder, Func<bool> isOnline)
    {
        CloudFolder = cloudFolder;
        this.isOnline = isOnline;
        remembered = File.Exists(System.IO.Path.Combine(cloudFolder, ACCOUNT_FILE));
        achievements = ReadTable<double>(ACHIEVEMENTS_FILE);
        leaderboards = ReadTable<long>(LEADERBOARDS_FILE);
    }

    /// <summary>The folder standing in for the cloud.</summary>
    public string CloudFolder { get; }

    /// <summary>Asks the player whether to sign in and answers through the callback; null agrees at once.</summary>
    public Action<Action<bool>>? SignInPrompt { get; set; }

    /// <summary>Raised when the game asks for the leaderboards ("leaderboards") or achievements ("achievements") screen.</summary>
    public event Action<string>? ScreenRequested;

    public bool IsAuthenticated { get; private set; }

    public int AvailabilityCode { get; set; }

    /// <summary>Every call, in order, as "Operation(arguments)".</summary>
    public IReadOnlyList<string> Calls => calls;

    /// <summary>Progress in percent of each reported achievement.</summary>
    public IReadOnlyDictionary<string, double> Achievements => achievements;

    /// <summary>Best score posted to each leaderboard.</summary>
    public IReadOnlyDictionary<string, long> Leaderboards => leaderboards;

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
        if (remembered || SignInPrompt == null)
        {
            SignedIn(onResult);
            return;
        }
        SignInPrompt(agreed =>
        {
            if (agreed)
                SignedIn(onResult);
            else
                onResult(false);
        });
    }

    public void SignOut()
    {
        calls.Add("SignOut");
        IsAuthenticated = false;
        remembered = false;
        try
        {
            File.Delete(System.IO.Path.Combine(CloudFolder, ACCOUNT_FILE));
        }
        catch (IOException e)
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
            WriteTable(LEADERBOARDS_FILE, leaderboards);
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
        if (!achievements.TryGetValue(achievementId, out double old) || percent > old)
        {
            achievements[achievementId] = Math.Clamp(percent, 0, 100);
            WriteTable(ACHIEVEMENTS_FILE, achievements);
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
        try
        {
            onRead(SavedGameStatus.Success, File.Exists(path) ? File.ReadAllBytes(path) : null);
        }
        catch (IOException e)
        {
            Log.Warn("Game services: could not read the saved game: " + e.Message);
            onRead(SavedGameStatus.InternalError, null);
        }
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
            catch (IOException e)
            {
                Log.Warn("Game services: could not write the saved game: " + e.Message);
                status = SavedGameStatus.InternalError;
            }
        }
        onCommitted(status);
    }

    /// <summary>Where a saved game's bytes are kept.</summary>
    public string SavedGamePath(SavedGame game) => System.IO.Path.Combine(CloudFolder, game.Name);

    private void SignedIn(Action<bool> onResult)
    {
        IsAuthenticated = true;
        if (!remembered)
        {
            remembered = true;
            TryWrite(ACCOUNT_FILE, "{\"signedIn\":true}");
        }
        onResult(true);
    }

    private SavedGameStatus NetworkStatus() =>
        !IsAuthenticated ? SavedGameStatus.NotAuthenticated : !isOnline() ? SavedGameStatus.NetworkError : SavedGameStatus.Success;

    // Saved-game names become file names in the cloud folder, so only plain names are accepted.
    private static bool IsPlainName(string name) =>
        name.Length > 0 && name.IndexOfAny(System.IO.Path.GetInvalidFileNameChars()) < 0 && name != "." && name != ".."
        && name is not (ACCOUNT_FILE or ACHIEVEMENTS_FILE or LEADERBOARDS_FILE);

    private Dictionary<string, T> ReadTable<T>(string file)
    {
        string path = System.IO.Path.Combine(CloudFolder, file);
        try
        {
            if (File.Exists(path))
                return JsonSerializer.Deserialize<Dictionary<string, T>>(File.ReadAllText(path)) ?? new();
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            Log.Warn($"Game services: {path} could not be read ({e.Message}); starting it empty.");
        }
        return new();
    }

    private void WriteTable<T>(string file, Dictionary<string, T> table) => TryWrite(file, JsonSerializer.Serialize(table));

    private void TryWrite(string file, string text)
    {
        try
        {
            AtomicFile.WriteAllText(System.IO.Path.Combine(CloudFolder, file), text);
        }
        catch (IOException e)
        {
            Log.Warn($"Game services: could not write {file}: {e.Message}");
        }
    }
}
