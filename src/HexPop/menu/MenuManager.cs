using System.Globalization;
using System.Numerics;
using HexPop.Content;
using HexPop.Data;
using HexPop.Flow;
using HexPop.Platform;
using HexPop.Platform.Core;
using HexPop.Platform.Input;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Play;
using HexPop.Popups;
using HexPop.Services;
using HexPop.UI;

namespace HexPop.Menu;

/// <summary>
/// The screen between stages: a sideways map of every stage, the character carousel, the lucky spin with its
/// countdown, the no-ads purchase and the buttons to the shop, settings, achievements, leaderboards and more games.
/// Each time it opens, its start sequence hands out what is due (advert, login bonus, reward box, unlock, review).
/// </summary>
public sealed partial class MenuManager : ManagedComponent
{
    private static MenuManager? s_Instance;

    public Node parentPopup = null!;
    public Node objCoverDelay = null!;
    public Node parentStageIcon = null!;
    public ScrollView scrollStageIcon = null!;
    public Template? templateStageIcon;
    public ScrollRectSnap scrollRectSnap = null!;
    public readonly CharacterAnimator[] objCharacterAnimator = new CharacterAnimator[GlobalStaticData.MAX_CHARACTER];
    public Label textLuckySpinTime = null!;
    public Node textLuckySpinReady = null!;
    public Image imgCoverLuckySpin = null!;
    public Node objNoAdsAndroid = null!;
    public Node? objNoAdsiOS;
    public Node? objLoading;
    public Node objButtonLastStage = null!;
    /// <summary>The daily quest banner; it stands only while a quest box is still to be won today.</summary>
    public Node objQuestHint = null!;
    public Node objFingerDown = null!;
    public Label textCoin = null!;

    /// <summary>The best score shown over a cleared icon while it is touched.</summary>
    public Node objScoreTag = null!;
    public Label textScoreTag = null!;

    public float fIconGapX = 140f;
    public float fScrollTemp = 520f;
    public int nUseCharacter;

    /// <summary>Map icons within this many units of the window's edge stay drawn; the rest sleep.</summary>
    public const float VISIBLE_MARGIN = 120f;

    private const float SCORE_TAG_SECONDS = 1.5f;

    public readonly List<StageIcon> listIcon = new();

    private float fLastMapX = float.NaN;
    private UserManager.Data? dataShown;
    private int nShownCoin = int.MinValue;
    private int nShownCoinLanguage = -1;
    private int nShownSpinSeconds = int.MinValue;
    private float fScoreTagTime;
    private float fIdleTime = 3f;

    // Decoration draws from its own source, so the game's seeded sequence does not depend on time spent here.
    private readonly GameRandom randomIdle = new(29);

    // The back-key stack the quit question was pushed on.
    private AndroidKeyManager? keys;

    /// <summary>The live menu while it is on screen; never created on demand.</summary>
    public static MenuManager? Instance => ManagerInstance.Live(s_Instance);

    public static bool IsInstance() => ManagerInstance.IsLive(s_Instance);

    /// <summary>Leftmost position of the map: the last stage's icon where the first one starts.</summary>
    public float MapMinX => (GlobalStaticData.MAX_STAGE - 1) * -fIconGapX;

    protected override void Awake()
    {
        s_Instance = this;
        keys = Managers.Keys;
        keys.Clear();
        keys.AddBackKeyEvent(OpenQuit);
        // A spin or box prize won by a game that ended before its collect is paid now.
        if (HeldPrize.PayHeld())
            Managers.GameServices.SaveIfSignedIn();
        UpdateDailyQuest();
        UpdateQuestHint();
        nUseCharacter = Engine.Prefs.GetInt(GlobalStaticData.PREF_USE_CHARACTER, 0);
        BuildIcons();
        scrollRectSnap.CreateItems(0, Math.Clamp(nUseCharacter, 0, GlobalStaticData.MAX_CHARACTER - 1));
        int nFocus = Engine.Prefs.GetInt(GlobalStaticData.PREF_FOCUS_STAGE, 0);
        if (nFocus == -1)
            nFocus = UserManager.SAVE_DATA.Stage;
        SetMapX(nFocus * -fIconGapX);
        textLuckySpinTime.Node.SetActive(false);
        textLuckySpinReady.SetActive(false);
        objButtonLastStage.SetActive(false);
        objScoreTag.SetActive(false);
        UpdateButtonNoAds();
        UpdateBannerAds();
    }

    protected override void Start()
    {
        Managers.Sound.PlayBGM(BGM.TITLE, GlobalStaticData.BGM_VOLUME, true);
        UpdateBannerAds();
        UpdateCharacterUnlock();
        // A cloud copy read at start-up that could not be used is told here, the first screen after the loading.
        ProfileNotice.ShowIfPending(parentPopup);
        StartRoutine(routineStartMenu());
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this)
            s_Instance = null;
        // The quit question must not outlive the menu, whatever the next screen does with the back key.
        if (keys is { IsDestroyed: false })
            keys.RemoveBackKeyEvent(OpenQuit);
    }

    protected override void Update()
    {
        ScrollByKeys();
        KeepFocusInView();
        float x = parentStageIcon.LocalPosition.X;
        if (x > 0f || x < MapMinX)
        {
            SetMapX(Math.Clamp(x, MapMinX, 0f));
            scrollStageIcon.StopMovement();
        }
        int nUse = Engine.Prefs.GetInt(GlobalStaticData.PREF_USE_CHARACTER, 0);
        if (nUse < 0 || nUse >= GlobalStaticData.MAX_CHARACTER)
            Engine.Prefs.SetInt(GlobalStaticData.PREF_USE_CHARACTER, Math.Clamp(nUse, 0, GlobalStaticData.MAX_CHARACTER - 1));
        // A card dragged into the centre is chosen as the arrows choose, so Info, the arrows and the next stage all mean
        // the character the player sees.
        if (scrollRectSnap.TakeDragEnd() && scrollRectSnap.GetItemNearest() != nUseCharacter)
            ChooseCharacter(scrollRectSnap.GetItemNearest());
        UpdateLuckySpin();
        FollowProfile();
        x = parentStageIcon.LocalPosition.X;
        objButtonLastStage.SetActive(UserManager.SAVE_DATA.Stage * -fIconGapX < x - 420f);
        if (x != fLastMapX)
            ShowVisibleIcons(x);
        UpdateScoreTag();
        UpdateCoin();
        UpdateCharacterIdle();
        // A purchase of an earlier run may be credited at any time (the store waits for the network); told once settled.
        if (!bStartMenuRunning && Managers.ShopIfCreated is { } shop)
            shop.TellDeliveredLate();
    }

    // The character in the middle of the carousel, if unlocked, does its idle action every few seconds while the map is awake.
    private void UpdateCharacterIdle()
    {
        if (AmbientMotion.IsResting(Engine))
            return;
        fIdleTime -= Time.DeltaTime;
        if (fIdleTime > 0f)
            return;
        fIdleTime = 3f + 2f * randomIdle.Value;
        int nShown = scrollRectSnap.GetItemNearest();
        if (nShown >= 0 && nShown < objCharacterAnimator.Length && IsUnlocked(nShown)
            && objCharacterAnimator[nShown]?.aniMyCharacter?.CurrentState == Content.Templates.CharacterTemplates.STATE_IDLE)
            objCharacterAnimator[nShown].SetTrigger(PARAM_TRIGGER.IDLEACTION);
    }

    /// <summary>The icon of a stage, 1..MAX_STAGE.</summary>
    public StageIcon GetIcon(int _nStage) => listIcon[_nStage - 1];

    // The icons, laid out once; their states follow the profile (ShowProfile).
    private void BuildIcons()
    {
        for (int n = 1; n <= GlobalStaticData.MAX_STAGE; n++)
        {
            Node? obj = templateStageIcon?.Instantiate(parentStageIcon);
            if (obj?.GetComponent<StageIcon>() is not { } icon)
                continue;
            obj.Name = "Stage" + n.ToString(CultureInfo.InvariantCulture);
            obj.LocalPosition = new Vector3(fScrollTemp + fIconGapX * n, n % 2 == 1 ? 30f : -30f, 0f);
            icon.menu = this;
            listIcon.Add(icon);
            LayPath(icon, n);
            // Left and Right walk the path: the first stage's Left goes nowhere rather than to a button above it.
            if (IconButton(icon) is { } pathButton)
                pathButton.FocusRow = parentStageIcon;
        }
        ShowProfile();
    }

    /// <summary>Icon states, stars, quest markers and unlocked characters from the profile in memory.</summary>
    private void ShowProfile()
    {
        UserManager.Data d = UserManager.SAVE_DATA;
        dataShown = d;
        int nCleared = d.Stage;
        objFingerDown.SetActive(false);
        for (int n = 1; n <= listIcon.Count; n++)
        {
            StageIcon icon = listIcon[n - 1];
            GAME_TYPE eMode = StageMode.Of(Engine.Resources, n);
            Button? button = IconButton(icon);
            icon.ClearRewardBox();
            icon.Node.GetComponent<IdleMotion>()?.Destroy();
            STAGE_ICON eIcon = n <= nCleared ? STAGE_ICON.PREV : n == nCleared + 1 ? STAGE_ICON.CURR : STAGE_ICON.NEXT;
            icon.SetStageIcon(n, eIcon, eMode, eIcon == STAGE_ICON.PREV ? UserManager.GetStar(n) : 0);
            // The first key press puts the focus on the stage to play next; with every stage cleared there is none,
            // and it goes to the last one, where the map opens.
            if (button != null)
                button.FocusDefault = eIcon == STAGE_ICON.CURR || (eIcon == STAGE_ICON.PREV && n == GlobalStaticData.MAX_STAGE);
            if (eIcon == STAGE_ICON.PREV)
                continue;
            if (eIcon == STAGE_ICON.CURR)
            {
                icon.Node.AddComponent<IdleMotion>().fScale = 0.06f;
                if (n <= 2)
                {
                    objFingerDown.SetParent(icon.Node, false);
                    objFingerDown.LocalPosition = new Vector3(15f, 130f, 0f);
                    objFingerDown.SetActive(true);
                }
            }
            int k = Array.IndexOf(d.QuestStage, n);
            if (k >= 0)
                icon.SetRewardBox(k);
        }
    }

    // A sign-in in the settings over the map can bring another profile: the map shows it at once, not at its next opening.
    private void FollowProfile()
    {
        if (ReferenceEquals(UserManager.SAVE_DATA, dataShown))
            return;
        ShowProfile();
        UpdateQuestHint();
        UpdateCharacterUnlock();
    }

    // The path climbs from a low icon to the next high one and falls from a high one.
    private void LayPath(StageIcon _icon, int _nStage)
    {
        if (_icon.objPath == null)
            return;
        _icon.objPath.SetActive(_nStage < GlobalStaticData.MAX_STAGE);
        float fRise = _nStage % 2 == 1 ? -60f : 60f;
        _icon.objPath.LocalPosition = new Vector3(fIconGapX / 2f, fRise / 2f, 0f);
        _icon.objPath.LocalRotation = MathF.Atan2(fRise, fIconGapX) * 180f / MathF.PI;
    }

    private void SetMapX(float _fX)
    {
        Vector3 p = parentStageIcon.LocalPosition;
        parentStageIcon.LocalPosition = new Vector3(_fX, p.Y, p.Z);
    }

    // Only the few icons in sight are drawn and tested for touches; the map has 220 of them.
    private void ShowVisibleIcons(float _fX)
    {
        fLastMapX = _fX;
        float fHalf = Viewport.DesignWidth / 2f + VISIBLE_MARGIN;
        float fOrigin = parentStageIcon.Position.X;
        foreach (StageIcon icon in listIcon)
        {
            float fWorldX = fOrigin + icon.Node.LocalPosition.X;
            icon.Node.SetActive(fWorldX > -fHalf && fWorldX < fHalf);
        }
    }

    // A touch that begins on a cleared icon shows its best score for a moment.
    private void UpdateScoreTag()
    {
        if (Engine.Input.PointerBegan && Engine.Ui.HitTest(Engine.Input.PointerWorld) is { } hit
            && FindIcon(hit.Node) is { eIcon: STAGE_ICON.PREV } icon)
        {
            objScoreTag.SetParent(icon.Node, false);
            objScoreTag.LocalPosition = new Vector3(0f, 125f, 0f);
            textScoreTag.Text = NumberText.Format(UserManager.GetScore(icon.nStageNum));
            objScoreTag.SetActive(true);
            fScoreTagTime = SCORE_TAG_SECONDS;
            return;
        }
        if (fScoreTagTime <= 0f)
            return;
        fScoreTagTime -= Time.DeltaTime;
        if (fScoreTagTime <= 0f)
            objScoreTag.SetActive(false);
    }

    private static StageIcon? FindIcon(Node _node)
    {
        for (Node? n = _node; n != null; n = n.Parent)
        {
            if (n.GetComponent<StageIcon>() is { } icon)
                return icon;
        }
        return null;
    }

    private void UpdateCoin()
    {
        int nCoin = UserManager.GetCoin();
        // The digit groups follow the language, which the settings popup over the map can change.
        int nLanguage = LanguageChoice.Current;
        if (nCoin == nShownCoin && nLanguage == nShownCoinLanguage)
            return;
        nShownCoin = nCoin;
        nShownCoinLanguage = nLanguage;
        textCoin.Text = NumberText.Format(nCoin);
    }

    private void PlayButtonSound() => PlaySound(SE_COMMON.BUTTON);

    private void PlaySound(SE_COMMON _eSE) => Managers.Sound.PlayCommon(_eSE);
}
