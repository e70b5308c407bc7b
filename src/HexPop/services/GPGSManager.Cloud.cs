using System.Collections;
using System.Text;
using HexPop.Data;
using HexPop.Platform.Core;
using HexPop.Platform.Services;

namespace HexPop.Services;

public sealed partial class GPGSManager
{
    /// <summary>Writes the profile to the saved game, signing in first when needed.</summary>
    public void SaveToCloud()
    {
        bProgress = true;
        if (Services is not { } services)
        {
            bProgress = false;
            return;
        }
        if (services.IsAuthenticated)
        {
            szloadedData = SaveDataManager.SaveDataToCloudData();
            OpenAndCommit(services, UserManager.SAVE_DATA.LastSaveTime);
            return;
        }
        services.Authenticate(bSuccess =>
        {
            if (!bSuccess)
            {
                bProgress = false;
                return;
            }
            szloadedData = SaveDataManager.SaveDataToCloudData();
            SetGPGSAutoLogin(true);
            OpenAndCommit(services, UserManager.SAVE_DATA.LastSaveTime);
        });
    }

    /// <summary>Reads the saved game and hands its text (empty, or the one held before, when there is none) to the action.</summary>
    public void LoadFromCloud(Action<string> _afterLoadAction)
    {
        bProgress = true;
        if (Services is not { } services)
        {
            bProgress = false;
            return;
        }
        if (services.IsAuthenticated)
        {
            StartRoutine(LoadFromCloudRoutin(services, _afterLoadAction));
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
            StartRoutine(LoadFromCloudRoutin(services, _afterLoadAction));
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

    private void OpenAndCommit(IGameServices _services, long _nStamp)
    {
        _services.OpenSavedGame(m_saveFileName, (status, game) =>
        {
            if (status != SavedGameStatus.Success || game == null)
            {
                Log.Warn("Error opening Saved Game " + status);
                bProgress = false;
                return;
            }
            _services.CommitSavedGame(game, Encoding.UTF8.GetBytes(szloadedData), commitStatus =>
            {
                // The local profile is never touched by a failed save: it was written before the cloud copy was made.
                if (commitStatus != SavedGameStatus.Success)
                    Log.Warn("Error Saving " + commitStatus);
                else
                    CloudBase.Remember(Engine.Prefs, _nStamp);
                bProgress = false;
            });
        });
    }
}
