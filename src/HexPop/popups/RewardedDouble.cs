using HexPop.Platform.Scene;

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
        bool bSuccess = false;
        RewardedVideo.Start(_popup, _parentCover, () =>
        {
            _actionReward();
            bSuccess = true;
        }, () =>
        {
            if (bSuccess && !_popup.IsDestroyed)
                _popup.ButtonClose();
        });
    }
}
