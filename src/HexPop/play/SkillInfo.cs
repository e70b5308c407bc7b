using System.Collections;
using System.Numerics;
using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Animation;
using HexPop.Platform.Content;
using HexPop.Platform.Routines;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;
using HexPop.Platform.UI;
using HexPop.Popups;

namespace HexPop.Play;

/// <summary>
/// The skill button of the play screen: the character's skill charges one turn per shot; full, a press loads the skill
/// bubble; before that the press offers to fill the charge for coins.
/// </summary>
public sealed class SkillInfo : Component
{
    private static SkillInfo? s_Instance;

    public Image? imgSkill;
    public Image? imgCover;
    public Image? imgGage;
    public readonly Sprite?[] sprSkill = new Sprite?[GlobalStaticData.MAX_CHARACTER];
    public readonly Node?[] objSkill = new Node?[GlobalStaticData.MAX_CHARACTER];
    public Node parentParticle = null!;
    public Template? templateParticleSkillReady;
    public Node? objParticleSkillReady;
    public Template? templateAnimationSkillReady;
    public Node? objAnimationSkillReady;
    public int nSkillTurn;
    public int nPrevSkillTurn;
    private Routine? routineGage;

    /// <summary>The stage whose popups it opens and the launcher it loads the skill into (set by the screen's builder).</summary>
    public IngameManager Stage = null!;
    public Catapult Launcher = null!;

    public static SkillInfo? Instance => Flow.ManagerInstance.Live(s_Instance);

    public static bool IsInstance() => Flow.ManagerInstance.IsLive(s_Instance);

    /// <summary>The chosen character, 0..3.</summary>
    public static int GetCharacter() => Math.Clamp(Platform.Engine.Current!.Prefs.GetInt(GlobalStaticData.PREF_USE_CHARACTER, 0), 0, GlobalStaticData.MAX_CHARACTER - 1);

    /// <summary>Sets the charge, at most full; a full charge shows its ready burst and glow once.</summary>
    public void SetSkillTurn(int _nTurn)
    {
        nSkillTurn = Math.Min(_nTurn, GlobalStaticData.SKILL_CHARGE_TURN);
        if (nSkillTurn != GlobalStaticData.SKILL_CHARGE_TURN)
            return;
        if (objParticleSkillReady is not { IsDestroyed: false } && templateParticleSkillReady != null)
        {
            objParticleSkillReady = templateParticleSkillReady.Instantiate(parentParticle);
            objParticleSkillReady.Destroy(2.5f);
        }
        if (objAnimationSkillReady is not { IsDestroyed: false } && templateAnimationSkillReady != null)
        {
            objAnimationSkillReady = templateAnimationSkillReady.Instantiate(parentParticle);
            objAnimationSkillReady.LocalPosition = new Vector3(0f, -60f, 0f);
        }
    }

    public int GetSkillTurn() => nSkillTurn;

    public bool IsCheckSkillTurn() => nSkillTurn >= GlobalStaticData.SKILL_CHARGE_TURN;

    public void ButtonSkill()
    {
        int nCharacter = GetCharacter();
        SoundManager sound = Stage.Managers.Sound;
        if (!IsCheckSkillTurn())
        {
            sound.PlayCommon(SE_COMMON.BUTTON);
            // Once the stage is won or lost a charge has nothing left to do: it would only take the coins.
            if (!IsStagePlaying())
                return;
            int nPrice = GlobalStaticData.SKILL_CHARGE_TURN - nSkillTurn;
            PopupBuySkill? popup = PopupOpener.OpenOver<PopupBuySkill>(POPUP_TYPE.BUY_SKILL, Stage);
            popup?.Set(nCharacter, nPrice, () => BuySkill(popup, nCharacter, nPrice));
            return;
        }
        Catapult launcher = Launcher;
        if (!ButtonItem.bCheckReady || launcher.GetShootBubble() is not { } shot || shot.IsSkillBubble())
            return;
        sound.PlaySE(sound.GetSE_Skill(SE_SKILL.USE), 0f, GlobalStaticData.SE_VOLUME_SKILL);
        launcher.ReloadSkillBubble((SKILL_TYPE)nCharacter);
        SetSkillTurn(0);
        if (objAnimationSkillReady is { IsDestroyed: false } ready)
        {
            ready.GetComponent<Animator>()?.SetBool("bUse", true);
            ready.Destroy(0.5f);
        }
        objAnimationSkillReady = null;
    }

    // The opening and the stage's end (clear-out, bonus shots, the lost stage's offer) are no time to charge a skill.
    private bool IsStagePlaying() => Stage.GetState() is INGAME_STATE.READY or INGAME_STATE.SHOOT or INGAME_STATE.BUBBLEPOP or INGAME_STATE.BUBBLEDROP;

    /// <summary>
    /// The purchase popup's coin action: pays one coin per missing turn and fills the charge; short of coins, the shop.
    /// An offer still open when the stage was won or lost (opened during the last shot's flight) closes unpaid.
    /// </summary>
    public void BuySkill(Popup? _popup, int _nCharacter, int _nPrice)
    {
        if (!IsStagePlaying())
        {
            _popup?.ButtonClose();
            return;
        }
        if (UserManager.GetCoin() < _nPrice)
        {
            PopupShop.Open(Stage.GetParentPopup(), false, false);
            return;
        }
        IAnalytics? analytics = Engine.Services.Get<IAnalytics>();
        string szStage = IngameManager.StageLabel(Engine.Prefs.GetInt(GlobalStaticData.PREF_LOAD_LEVEL, 1));
        string szCharacter = _nCharacter.ToString(System.Globalization.CultureInfo.InvariantCulture);
        analytics?.LogEvent("BuySkill", [new("Type", "Coin"), new("Price", _nPrice), new("Skill", szCharacter), new("Stage", szStage)]);
        analytics?.LogEvent("spend_virtual_currency", [new("virtual_currency_name", "BuySkill" + szCharacter), new("value", _nPrice)]);
        UserManager.UseCoin(_nPrice);
        UserManager.Save();
        SetSkillTurn(GlobalStaticData.SKILL_CHARGE_TURN);
        _popup?.ButtonClose();
    }

    protected override void Awake() => s_Instance = this;

    protected override void Start()
    {
        foreach (Node? deco in objSkill)
            deco?.SetActive(false);
        if (imgSkill != null)
            imgSkill.Sprite = sprSkill[GetCharacter()];
        if (imgCover != null)
            imgCover.Sprite = sprSkill[GetCharacter()];
        if (imgGage != null)
            imgGage.FillAmount = 0f;
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this)
            s_Instance = null;
    }

    protected override void Update()
    {
        if (nSkillTurn != nPrevSkillTurn)
        {
            routineGage?.Stop();
            routineGage = StartRoutine(routineSkillGage(nPrevSkillTurn, nSkillTurn));
            nPrevSkillTurn = nSkillTurn;
            if (nSkillTurn == GlobalStaticData.SKILL_CHARGE_TURN)
            {
                SoundManager sound = Stage.Managers.Sound;
                sound.PlaySE(sound.GetSE_Skill(SE_SKILL.READY), 0f, GlobalStaticData.SE_VOLUME_SKILL);
                objSkill[GetCharacter()]?.SetActive(true);
            }
            else
            {
                foreach (Node? deco in objSkill)
                    deco?.SetActive(false);
            }
        }
        if (Launcher.GetShootBubble() is { } shot && imgCover != null)
            imgCover.Node.SetActive(!IsCheckSkillTurn() || shot.IsSkillBubble());
    }

    public IEnumerator routineSkillGage(int _nFrom, int _nTo)
    {
        float a = _nFrom / (float)GlobalStaticData.SKILL_CHARGE_TURN;
        float b = _nTo / (float)GlobalStaticData.SKILL_CHARGE_TURN;
        float t = 0f;
        while (t < 1f)
        {
            t += 2f * Time.DeltaTime;
            if (imgGage != null)
                imgGage.FillAmount = a + (b - a) * Math.Min(t, 1f);
            yield return null;
        }
    }
}
