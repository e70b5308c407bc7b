using System.Collections;
using System.Text;
using HexPop.Data;
using HexPop.Platform.Core;
using HexPop.Platform.Services;

namespace HexPop.Services;

public sealed partial class GPGSManager
{
    /// <summary>
    /// Writes the profile to the saved game, signing in first when needed. What another device wrote there since this
    /// one last read or wrote it is joined into the profile first, so the upload never takes away that device's progress.
    /// </summary>
    public void SaveToCloud() => SaveToCloud(true);

    /// <summary>
    /// The cloud copy after the player earned or bought something: written when signed in and online, so that the next
    /// start's cloud load does not bring back an older profile.
    /// </summary>
    public void SaveIfSignedIn()
    {
        if (isAuthenticated && Engine.Device.IsOnline)
            SaveToCloud();
    }

    /// <summary>
    /// Joins a loaded cloud payload with the local profile and sends the result back up, so the cloud holds all of
    /// both and another device starts from it.
    /// </summary>
    public void JoinCloud(string? _szData)
    {
        SaveDataManager.CloudDataToSaveData(_szData);
        // Nothing handed over may be a read that failed: the upload then reads for itself before it replaces anything.
        if (string.IsNullOrEmpty(_szData))
            SaveToCloud();
        else
            SaveJoinedToCloud();
    }

    /// <summary>Writes the profile just joined with the cloud copy, without reading that copy again.</summary>
    public void SaveJoinedToCloud() => SaveToCloud(false);

    private void SaveToCloud(bool _bJoinFirst) => SignedIn(services => OpenJoinAndCommit(services, _bJoinFirst));

    /// <summary>Reads the saved game and hands its text (empty, or the one held before, when there is none) to the action.</summary>
    public void LoadFromCloud(Action<string> _afterLoadAction) => SignedIn(services => StartRoutine(LoadFromCloudRoutin(services, _afterLoadAction)));

    // A cloud operation: under way from now, run at once when signed in, else after a sign-in (which then stays on for
    // later starts); no services or a failed sign-in ends it there.
    private void SignedIn(Action<IGameServices> _operation)
    {
        bProgress = true;
        if (Services is not { } services)
        {
            bProgress = false;
            return;
        }
        if (services.IsAuthenticated)
        {
            _operation(services);
            return;
        }
        services.Authenticate(bSuccess =>
        {
            if (!bSuccess)
            {
                bProgress = false;
                return;
            }
            SetGPGSAutoLogin(true);
            _operation(services);
        });
    }

    /// <summary>Keeps the text of the bytes read; absent data leaves the held text as it is.</summary>
    public void ProcessCloudData(byte[]? _cloudData)
    {
        if (_cloudData == null)
        {
            Log.Info("No Data saved to the cloud");
            return;
        }
        szloadedData = Encoding.UTF8.GetString(_cloudData);
    }

    private IEnumerator LoadFromCloudRoutin(IGameServices _services, Action<string> _afterLoadAction)
    {
        bProgress = true;
        Log.Info("Loading game progress from the cloud.");
        _services.OpenSavedGame(m_saveFileName, (status, game) =>
        {
            if (status != SavedGameStatus.Success || game == null)
            {
                Log.Warn("Error opening Loaded Game " + status);
                bProgress = false;
                return;
            }
            _services.ReadSavedGame(game, (readStatus, bytes) =>
            {
                if (readStatus == SavedGameStatus.Success)
                    ProcessCloudData(bytes);
                else
                    Log.Warn("Error Saving " + readStatus);
                bProgress = false;
            });
        });
        while (bProgress)
            yield return null;
        _afterLoadAction(szloadedData);
    }

    private void OpenJoinAndCommit(IGameServices _services, bool _bJoinFirst)
    {
        _services.OpenSavedGame(m_saveFileName, (status, game) =>
        {
            if (status != SavedGameStatus.Success || game == null)
            {
                Log.Warn("Error opening Saved Game " + status);
                bProgress = false;
                return;
            }
            if (!_bJoinFirst)
            {
                Commit(_services, game);
                return;
            }
            _services.ReadSavedGame(game, (readStatus, bytes) =>
            {
                // What could not be read cannot be joined, so it is not replaced either; the next save tries again.
                if (readStatus != SavedGameStatus.Success)
                {
                    Log.Warn("Error reading Saved Game " + readStatus);
                    bProgress = false;
                    return;
                }
                if (bytes is { Length: > 0 })
                    SaveDataManager.CloudDataToSaveData(Encoding.UTF8.GetString(bytes));
                Commit(_services, game);
            });
        });
    }

    private void Commit(IGameServices _services, SavedGame _game)
    {
        szloadedData = SaveDataManager.SaveDataToCloudData();
        UserManager.Data d = UserManager.SAVE_DATA;
        (long nStamp, CloudBase.Balances wallet, string szAccount) = (d.LastSaveTime, CloudBase.Balances.Of(d), CloudBase.CurrentAccount());
        _services.CommitSavedGame(_game, Encoding.UTF8.GetBytes(szloadedData), commitStatus =>
        {
            // The local profile is never touched by a failed save: it was written before the cloud copy was made.
            if (commitStatus != SavedGameStatus.Success)
                Log.Warn("Error Saving " + commitStatus);
            else
                CloudBase.Remember(Engine.Prefs, szAccount, nStamp, wallet);
            bProgress = false;
        });
    }
}
