using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.UI;
using static HexPop.Content.TextIds;

namespace HexPop.Play;

/// <summary>
/// The item bar of the play screen: super guide, extra bubble and rocket. A press uses one owned item, or offers it
/// for coins when none is owned; on the item tutorial stages 7, 8 and 9 the first, second or third item is free once.
/// </summary>
public sealed class ButtonItem : Component
{
    public const int TUTORIAL_STAGE1 = 7;

    /// <summary>Items may be used now: written by the turn loop, true only while it takes aimed input.</summary>
    public static bool bCheckReady;

    public Image? imgCoverItem1;
    public Image? imgCoverItem2;
    public Image? imgCoverItem3;
    public Label? textItemCount1;
    public Label? textItemCount2;
    public Label? textItemCount3;
    public Label? textItemState1;
    public Label? textItemState2;
    public Label? textItemState3;
    public Image? ImgTutorial1;
    public Image? ImgTutorial2;
    public Image? ImgTutorial3;
    public int nStage;

    /// <summary>What the items do, on this stage's player and launcher (set by the screen's builder).</summary>
    public ItemUse Use = null!;

    /// <summary>The stage the bar belongs to.</summary>
    public IngameManager Stage = null!;

    // The tutorial stage's free item is the lesson, used once: a free rocket every turn would play the stage by itself.
    private bool bFreeUsed;

    // What each item shows: a state text id, or 0 and the count.
    private readonly (int nText, int nCount)[] arShown = [(-1, -1), (-1, -1), (-1, -1)];

    protected override void Start()
    {
        foreach (Image? img in (Image?[])[imgCoverItem1, imgCoverItem2, imgCoverItem3, ImgTutorial1, ImgTutorial2, ImgTutorial3])
            img?.Node.SetActive(false);
        nStage = Engine.Prefs.GetInt(GlobalStaticData.PREF_LOAD_LEVEL, 1);
        GetTutorial(nStage - TUTORIAL_STAGE1)?.Node.SetActive(true);
        UpdateItemCount();
        bCheckReady = false;
    }

    protected override void Update()
    {
        UpdateItemCount();
        UpdateCover();
    }

    public void UpdateItemCount()
    {
        ShowCount(0, Use.IsInUse(ITEM_TYPE.SUPER_GUIDE), UserManager.GetItem1(), textItemCount1, textItemState1);
        ShowCount(1, Use.IsInUse(ITEM_TYPE.EXTRA_BUBBLE), UserManager.GetItem2(), textItemCount2, textItemState2);
        ShowCount(2, Use.IsInUse(ITEM_TYPE.ROCKET_BUBBLE), UserManager.GetItem3(), textItemCount3, textItemState3);
    }

    public void UpdateCover()
    {
        SetCover(0, imgCoverItem1, Use.IsInUse(ITEM_TYPE.SUPER_GUIDE));
        SetCover(1, imgCoverItem2, Use.IsInUse(ITEM_TYPE.EXTRA_BUBBLE));
        SetCover(2, imgCoverItem3, Use.IsSkillLoaded());
    }

    public void ButtonItem1() => Press(ITEM_TYPE.SUPER_GUIDE);

    public void ButtonItem2() => Press(ITEM_TYPE.EXTRA_BUBBLE);

    public void ButtonItem3() => Press(ITEM_TYPE.ROCKET_BUBBLE);

    public static int GetPrice(ITEM_TYPE _eType) => _eType switch
    {
        ITEM_TYPE.SUPER_GUIDE => GlobalStaticData.ITEM_BUY_PRICE1,
        ITEM_TYPE.EXTRA_BUBBLE => GlobalStaticData.ITEM_BUY_PRICE2,
        _ => GlobalStaticData.ITEM_BUY_PRICE3,
    };

    /// <summary>What a press on the item's button does.</summary>
    public void Press(ITEM_TYPE _eType)
    {
        Log.Info("ButtonItem " + _eType);
        SoundManager sound = Stage.Managers.Sound;
        sound.PlayCommon(SE_COMMON.BUTTON);
        if (!bCheckReady || !Use.CanUse(_eType))
            return;
        if (IsFree(_eType))
        {
            sound.PlaySE(sound.GetSE_Item(SE_ITEM.USE), 0f, GlobalStaticData.SE_VOLUME_ITEM);
            bFreeUsed = true;
            Use.UseItem(_eType);
            return;
        }
        int nPrice = GetPrice(_eType);
        if (ItemUse.GetOwned(_eType) <= 0)
        {
            Use.OfferToBuy(_eType, nPrice);
            return;
        }
        sound.PlaySE(sound.GetSE_Item(SE_ITEM.USE), 0f, GlobalStaticData.SE_VOLUME_ITEM);
        ItemUse.SetOwned(_eType, ItemUse.GetOwned(_eType) - 1);
        UserManager.Save();
        Use.UseItem(_eType);
        Use.LogBuyItem("Use", 0, _eType, nStage);
    }

    /// <summary>Whether a press would use the item at once: it is owned, or still free on its tutorial stage.</summary>
    public bool IsAvailable(ITEM_TYPE _eType) => IsFree(_eType) || ItemUse.GetOwned(_eType) > 0;

    /// <summary>Whether the item is free: on its tutorial stage, until it has been used there.</summary>
    public bool IsFree(ITEM_TYPE _eType) => nStage == TUTORIAL_STAGE1 + (int)_eType && !bFreeUsed;

    private Image? GetTutorial(int _nIndex) => _nIndex switch
    {
        0 => ImgTutorial1,
        1 => ImgTutorial2,
        2 => ImgTutorial3,
        _ => null,
    };

    private void ShowCount(int _nIndex, bool _bInUse, int _nOwned, Label? _textCount, Label? _textState)
    {
        int nStateText = _bInUse ? TEXT_ITEM_IN_USE : IsFree((ITEM_TYPE)_nIndex) ? TEXT_ITEM_FREE : _nOwned > 0 ? 0 : TEXT_ITEM_BUY;
        bool bCount = nStateText == 0;
        // Labels are only touched when what they show changes, so idle frames build no text.
        if (arShown[_nIndex] == (nStateText, bCount ? _nOwned : 0))
            return;
        arShown[_nIndex] = (nStateText, bCount ? _nOwned : 0);
        string szText = bCount ? NumberText.Count(_nOwned) : TextManager.GetText(nStateText);
        if (_textCount != null)
        {
            _textCount.Node.SetActive(bCount);
            _textCount.Text = bCount ? szText : "";
        }
        if (_textState != null)
        {
            _textState.Node.SetActive(!bCount);
            _textState.Text = bCount ? "" : szText;
        }
    }

    private void SetCover(int _nIndex, Image? _imgCover, bool _bOn)
    {
        _imgCover?.Node.SetActive(_bOn);
        if (_bOn)
            GetTutorial(_nIndex)?.Node.SetActive(false);
    }
}
