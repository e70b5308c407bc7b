using System.Numerics;
using HexPop.Platform.Content;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Menu;

/// <summary>One stage on the stage list: its number, its mode, its stars once cleared, and a lock while it is out of reach.</summary>
public sealed class StageListItem : Component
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

    public Image imgIcon = null!;
    public Label textNum = null!;
    public Image[] imgStar = [];
    public Node? objMove;
    public Node? objTime;

    public int nStageNum;
    public STAGE_ICON eIcon = STAGE_ICON.NEXT;

    public STAGE_ICON GetStageIconType() => eIcon;

    /// <summary>Shows a stage as cleared (with its stars), next to play, or locked.</summary>
    public void SetStageIcon(int _nNum, STAGE_ICON _eIcon, GAME_TYPE _eGameType, int _nStar = 0)
    {
        nStageNum = _nNum;
        textNum.Text = _nNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        eIcon = _eIcon;
        if (_eGameType is GAME_TYPE.MOVE or GAME_TYPE.TIME)
        {
            objMove?.SetActive(_eGameType == GAME_TYPE.MOVE);
            objTime?.SetActive(_eGameType == GAME_TYPE.TIME);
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
        bool bShowStars = _eIcon == STAGE_ICON.PREV;
        for (int i = 0; i < imgStar.Length; i++)
        {
            imgStar[i].Node.SetActive(bShowStars);
            if (bShowStars && _nStar is >= 0 and <= 3)
                imgStar[i].Sprite = i < _nStar ? sprStarOn : sprStarOff;
        }
    }

    public void ButtonStageIcon()
    {
        if (eIcon == STAGE_ICON.NEXT)
            return;
        StageList.Instance?.ButtonStageIcon(nStageNum);
    }
}
