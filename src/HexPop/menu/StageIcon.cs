using System.Globalization;
using System.Numerics;
using HexPop.Platform.Content;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Menu;

/// <summary>One stage on the map: its number, its mode, its stars once cleared, a lock while it is out of reach, and a reward-box marker on a quest stage.</summary>
public sealed class StageIcon : Component
{
    public static readonly Rgba colorTextOn = new(1f, 1f, 1f, 1f);
    public static readonly Rgba colorTextOff = new(0.7f, 0.5f, 0.25f, 1f);

    // The locked picture carries a padlock in its lower half; the number moves above it.
    private const float NUM_Y_OPEN = 6f;
    private const float NUM_Y_LOCKED = 30f;

    public Sprite? sprCleared;
    public Sprite? sprCurrent;
    public Sprite? sprLocked;
    public Sprite? sprStarOff;
    public Sprite? sprStarOn;

    /// <summary>The stretch of path from this icon to the next one; drawn under both.</summary>
    public Node? objPath;

    public Node? objBubble;
    public Node? objTimer;
    public Node? objCoin;
    public Image imgIcon = null!;
    public Image imgStar1 = null!;
    public Image imgStar2 = null!;
    public Image imgStar3 = null!;
    public Label textNum = null!;

    /// <summary>The map that laid this icon out; it answers the icon's taps.</summary>
    public MenuManager? menu;

    /// <summary>The reward-box marker copied onto a quest stage.</summary>
    public Template? templateRewardBox;

    public int nStageNum;
    public STAGE_ICON eIcon = STAGE_ICON.NEXT;

    /// <summary>The marker on this icon, or null.</summary>
    public RewardBox? objRewardBox { get; private set; }

    public STAGE_ICON GetStageIconType() => eIcon;

    public Image[] GetStars() => [imgStar1, imgStar2, imgStar3];

    /// <summary>Shows the stage as cleared (with its stars), next to play, or locked.</summary>
    public void SetStageIcon(int _nNum, STAGE_ICON _eIcon, GAME_TYPE _eGameType, int _nStar = 0)
    {
        nStageNum = _nNum;
        textNum.Text = _nNum.ToString(CultureInfo.InvariantCulture);
        eIcon = _eIcon;
        if (_eGameType is GAME_TYPE.MOVE or GAME_TYPE.TIME)
        {
            objTimer?.SetActive(_eGameType == GAME_TYPE.TIME);
            objBubble?.SetActive(_eGameType == GAME_TYPE.MOVE);
            objCoin?.SetActive(false);
        }
        imgIcon.Sprite = _eIcon switch
        {
            STAGE_ICON.PREV => sprCleared,
            STAGE_ICON.CURR => sprCurrent,
            _ => sprLocked,
        } ?? imgIcon.Sprite;
        textNum.Color = _eIcon == STAGE_ICON.NEXT ? colorTextOff : colorTextOn;
        textNum.Node.LocalPosition = new Vector3(0f, _eIcon == STAGE_ICON.NEXT ? NUM_Y_LOCKED : NUM_Y_OPEN, 0f);
        textNum.FontSize = _eIcon == STAGE_ICON.NEXT ? 34f : 46f;
        Image[] arStar = GetStars();
        for (int i = 0; i < arStar.Length; i++)
        {
            arStar[i].Node.SetActive(_eIcon == STAGE_ICON.PREV);
            if (_eIcon == STAGE_ICON.PREV && _nStar is >= 0 and <= 3)
                arStar[i].Sprite = i < _nStar ? sprStarOn : sprStarOff;
        }
    }

    /// <summary>Puts the reward-box marker of quest slot _n on the icon.</summary>
    public void SetRewardBox(int _n)
    {
        objRewardBox = templateRewardBox?.Instantiate(Node).GetComponent<RewardBox>();
        objRewardBox?.SetBox(_n);
    }

    /// <summary>Takes the reward-box marker off, if there is one.</summary>
    public void ClearRewardBox()
    {
        objRewardBox?.Node.Destroy();
        objRewardBox = null;
    }

    /// <summary>A playable stage starts; a locked one shakes its head.</summary>
    public void ButtonStageIcon()
    {
        if (eIcon == STAGE_ICON.NEXT)
        {
            menu?.ShakeLockedIcon(this);
            return;
        }
        menu?.ButtonStageIcon(nStageNum);
    }
}
