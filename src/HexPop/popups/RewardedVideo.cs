using HexPop.Flow;
using HexPop.Platform.Scene;
using HexPop.Services;

namespace HexPop.Popups;

/// <summary>
/// A rewarded video asked for from a popup: a loading overlay while the video comes, a message when there is no
/// network or no video, the reward once it was watched, then the overlay goes when the advert is over.
/// </summary>
public static class RewardedVideo
{
    /// <summary>Asks for the video; <paramref name="_actionClosed"/> runs after the overlay went, watched or not.</summary>
    public static void Start(Popup _popup, Node _parentLoading, Action _actionReward, Action? _actionClosed = null)
    {
        Node? objLoading = null;
        void RemoveLoading()
        {
            objLoading?.Destroy();
            objLoading = null;
        }
        AppManagers managers = _popup.Managers;
        managers.Ads.StartReward(managers.Keys,
            () => PopupOpener.OpenNoNetwork(_popup.Node),
            () => objLoading = PopupOpener.OpenLoading(_parentLoading),
            null,
            () =>
            {
                if (!_popup.IsDestroyed)
                    PopupOpener.OpenNoVideo(_popup.Node, RemoveLoading);
            },
            _actionReward,
            () =>
            {
                RemoveLoading();
                _actionClosed?.Invoke();
            });
    }
}
