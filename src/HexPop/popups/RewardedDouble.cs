using HexPop.Content;
using HexPop.Platform.Scene;
using HexPop.Services;

namespace HexPop.Popups;

/// <summary>
/// The "double it" advert of the lucky spin and the reward box: a loading overlay while the video comes, a message
/// when there is no network or no video, the reward once it was watched, and the popup closes after a granted one.
/// A failed or unfinished advert leaves the popup open with its collect button.
/// </summary>
public static class RewardedDouble
{

    public static void Start(Popup _popup, Node _parentCover, Action _actionReward)
    {
        Node? objLoading = null;
        bool bSuccess = false;
        void RemoveLoading()
        {
            objLoading?.Destroy();
            objLoading = null;
        }
        AdsManager.Instance.StartReward(
            () => PopupOpener.OpenNoNetwork(_popup.Node),
            () => objLoading = PopupOpener.OpenLoading(_parentCover),
            null,
            () =>
            {
                if (!_popup.IsDestroyed)
                    PopupOpener.OpenNoVideo(_popup.Node, RemoveLoading);
            },
            () =>
            {
                _actionReward();
                bSuccess = true;
            },
            () =>
            {
                RemoveLoading();
                if (bSuccess && !_popup.IsDestroyed)
                    _popup.ButtonClose();
            });
    }
}
