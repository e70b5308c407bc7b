using System.Collections;
using System.Numerics;
using HexPop.Board;
using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.UI;

namespace HexPop.Play;

/// <summary>
/// The launcher at the bottom of the play screen: the shot bubble and the bubbles waiting behind it, their colours,
/// the reload after each shot, the swap, the guide and the bonus shots of a won stage.
/// </summary>
public sealed partial class Catapult : Component
{
    private const int FRONT_ORDER = 25;
    private const int FRONT_ORDER_RELOAD = 21;
    private const int LOADED_ORDER = 30;

    private static Catapult? s_Instance;

    /// <summary>The screen the launcher's bubbles are played on, handed to each bubble it makes.</summary>
    public IBoardStage? stage;

    // World pictures rather than interface images, so they turn with the aim.
    public SpriteRenderer? imgCatapultBack;
    public SpriteRenderer? imgCatapultFront;
    public Node parentClearShootBubble = null!;
    public Node parentCatapultBubble = null!;
    public Node parentReadyBubble1 = null!;
    public Node parentReadyBubble2 = null!;
    public Node transBezierTop = null!;
    public Node transBezierDown = null!;
    public Node parentGuidePointer = null!;

    /// <summary>Plain bubble templates; element c - 1 is colour c.</summary>
    public readonly Platform.Scene.Template?[] arShootBubble = new Platform.Scene.Template?[5];
    public Platform.Scene.Template? objBubbleSkill0;
    public Platform.Scene.Template? objBubbleSkill1;
    public Platform.Scene.Template? objBubbleSkill2;
    public Platform.Scene.Template? objBubbleSkill3;
    public Platform.Scene.Template? objBubbleItemRocket;

    public Bubble? objShootBubble;
    public Bubble? objReadyBubble1;
    public Bubble? objReadyBubble2;
    public int nShootCount;
    public bool bReloading;
    public bool bClearShooting;
    public bool bShootBubbleMove;

    // Colours of the first four bubbles the launcher loads; 0 draws one by the colour rule.
    public int nStartBubble1;
    public int nStartBubble2;
    public int nStartBubble3;
    public int nStartBubble4;

    private readonly AimGuide guide = new();

    public List<BUBBLE_COLOR> listBubbleColor = new();
    public List<BUBBLE_COLOR> listBubbleColorAll = new();
    public readonly Dictionary<BUBBLE_COLOR, int> dictBubbleColorWeight = BubbleColorRule.CreateWeights();

    private Func<int, int, int>? fnRange;
    private float fCatapultDegree = 90f;

    public static Catapult? Instance => s_Instance;

    public static bool IsInstance() => s_Instance != null;

    /// <summary>The dots of the aiming guide.</summary>
    public IReadOnlyList<GuidePointer> listGuidePointer => guide.Dots;

    /// <summary>Stores the colours of the first four bubbles (level file's start-bubble line).</summary>
    public void SetStartBubble(int _nColor1, int _nColor2, int _nColor3, int _nColor4)
    {
        nStartBubble1 = _nColor1;
        nStartBubble2 = _nColor2;
        nStartBubble3 = _nColor3;
        nStartBubble4 = _nColor4;
    }

    public void SetBubbleColor(List<BUBBLE_COLOR> _listNear, List<BUBBLE_COLOR> _listAll)
    {
        listBubbleColor = _listNear;
        listBubbleColorAll = _listAll;
    }

    public Bubble? GetShootBubble() => Live(objShootBubble);

    public bool GetShootBubbleMove() => bShootBubbleMove;

    public bool GetReloading() => bReloading;

    public bool GetClearShooting() => bClearShooting;

    /// <summary>The colour rule: a colour near the bottom of the board, damped by what was drawn and what waits.</summary>
    public BUBBLE_COLOR GetRandomBubbleColor()
    {
        fnRange ??= Engine.Random.Range;
        Span<BUBBLE_COLOR> arWaiting = [WaitingColor(objShootBubble), WaitingColor(objReadyBubble1), WaitingColor(objReadyBubble2)];
        return BubbleColorRule.Draw(dictBubbleColorWeight, listBubbleColor, listBubbleColorAll, arWaiting, fnRange);
    }

    /// <summary>Exchanges loaded plain bubbles whose colour is no longer near the bottom of the board.</summary>
    public void CheckCatapultBubbleColor()
    {
        // With no colour near the bottom, a bubble stays while its colour is anywhere on the board; with none at all it stays.
        List<BUBBLE_COLOR> listRef = listBubbleColor.Count > 0 ? listBubbleColor : listBubbleColorAll;
        if (listRef.Count == 0)
            return;
        objShootBubble = ExchangeIfGone(objShootBubble, parentCatapultBubble, 1f, listRef);
        objReadyBubble1 = ExchangeIfGone(objReadyBubble1, parentReadyBubble1, GlobalStaticData.BUBBLE_READY_SIZE, listRef);
        objReadyBubble2 = ExchangeIfGone(objReadyBubble2, parentReadyBubble2, GlobalStaticData.BUBBLE_READY_SIZE, listRef);
    }

    private Bubble? ExchangeIfGone(Bubble? _bubble, Node _parent, float _fScale, List<BUBBLE_COLOR> _listRef)
    {
        _bubble = Live(_bubble);
        if (_bubble == null || _bubble.IsSkillBubble() || _listRef.Contains(_bubble.GetBubbleColor()))
            return _bubble;
        _bubble.Node.Destroy();
        // Clear the slot first so the removed bubble no longer damps its colour.
        if (_bubble == objShootBubble)
            objShootBubble = null;
        else if (_bubble == objReadyBubble1)
            objReadyBubble1 = null;
        else
            objReadyBubble2 = null;
        return MakeBubble(GetRandomBubbleColor(), _parent, _fScale);
    }

    /// <summary>The first shot and ready bubble of a stage.</summary>
    public void StartShootBubble()
    {
        objShootBubble = MakeBubble(nStartBubble1 != 0 ? (BUBBLE_COLOR)nStartBubble1 : GetRandomBubbleColor(), parentCatapultBubble, 1f);
        nShootCount++;
        objReadyBubble1 = MakeBubble(nStartBubble2 != 0 ? (BUBBLE_COLOR)nStartBubble2 : GetRandomBubbleColor(), parentReadyBubble1,
            GlobalStaticData.BUBBLE_READY_SIZE);
        nShootCount++;
    }

    /// <summary>Fills the free ready slot, never showing more bubbles than shots are left.</summary>
    public void MakeShootBubble()
    {
        PlayerInfo player = PlayerInfo.Instance!;
        bool bMove = IngameManager.Instance?.eGameType == GAME_TYPE.MOVE;
        bool bSlot2 = player.bUseExtra;
        bool bSkip = bMove && player.nBubbleMove < (bSlot2 ? 3 : 2);
        if (!bSkip)
        {
            Bubble? slot = Live(bSlot2 ? objReadyBubble2 : objReadyBubble1);
            if (slot == null)
            {
                int n = nShootCount;
                int nStart = n switch { 0 => nStartBubble1, 1 => nStartBubble2, 2 => nStartBubble3, 3 => nStartBubble4, _ => 0 };
                BUBBLE_COLOR eColor = nStart != 0 ? (BUBBLE_COLOR)nStart : GetRandomBubbleColor();
                slot = MakeBubble(eColor, bSlot2 ? parentReadyBubble2 : parentReadyBubble1, GlobalStaticData.BUBBLE_READY_SIZE);
                if (bSlot2)
                    objReadyBubble2 = slot;
                else
                    objReadyBubble1 = slot;
            }
            if (slot != null)
                slot.Node.LocalScale = ReadyScale();
            nShootCount++;
        }
        if (bMove && player.nBubbleMove <= 2 && Live(objReadyBubble2) is { } ready2)
        {
            ready2.Node.Destroy();
            objReadyBubble2 = null;
        }
        if (bMove && player.nBubbleMove <= 1 && Live(objReadyBubble1) is { } ready1)
        {
            ready1.Node.Destroy();
            objReadyBubble1 = null;
        }
    }

    /// <summary>Moves the queue up after a shot.</summary>
    public void ReloadShootBubble()
    {
        objShootBubble = Live(objReadyBubble1);
        objShootBubble?.Node.SetParent(parentCatapultBubble, true);
        if (PlayerInfo.Instance!.bUseExtra)
        {
            objReadyBubble1 = Live(objReadyBubble2);
            objReadyBubble2 = null;
            if (objReadyBubble1 != null)
            {
                objReadyBubble1.Node.SetParent(parentReadyBubble1, true);
                StartRoutine(routineReloadReadyBubble(objReadyBubble1, parentReadyBubble2.Position, parentReadyBubble1.Position,
                    GlobalStaticData.BUBBLE_READY_SIZE, GlobalStaticData.BUBBLE_READY_SIZE, GlobalStaticData.BUBBLE_RELOAD_SPEED2));
            }
        }
        else
        {
            objReadyBubble1 = null;
        }
        MakeShootBubble();
        if (objShootBubble != null)
        {
            StartRoutine(routineReloadShootBubble(objShootBubble, objShootBubble.Node.Position, transBezierTop.Position,
                parentCatapultBubble.Position, GlobalStaticData.BUBBLE_READY_SIZE, 1f, GlobalStaticData.BUBBLE_RELOAD_SPEED));
        }
    }

    /// <summary>The swap button: exchanges the shot with the waiting bubble(s).</summary>
    public void ButtonBubbleChange()
    {
        if (IngameManager.Instance?.GetState() != INGAME_STATE.READY || bReloading || PlayerInfo.Instance!.nFrozenTurn > 0)
            return;
        PlayerInfo.Instance.aniCharacter?.SetTrigger(PARAM_TRIGGER.CHANGE);
        SoundManager.Instance.PlaySE(SoundManager.Instance.GetSE_Character(SE_CHARACTER.CHANGE), 0f, GlobalStaticData.SE_VOLUME_CHARACTER);
        Bubble? shot = Live(objShootBubble), ready1 = Live(objReadyBubble1), ready2 = Live(objReadyBubble2);
        if (ready1 == null)
            return;
        float fReady = GlobalStaticData.BUBBLE_READY_SIZE, fSpeed = GlobalStaticData.BUBBLE_RELOAD_SPEED;
        if (!PlayerInfo.Instance.bUseExtra || ready2 == null)
        {
            objShootBubble = ready1;
            objReadyBubble1 = shot;
            ready1.Node.SetParent(parentCatapultBubble, true);
            StartRoutine(routineReloadShootBubble(ready1, ready1.Node.Position, transBezierTop.Position, parentCatapultBubble.Position, fReady, 1f, fSpeed));
            if (shot != null)
            {
                shot.Node.SetParent(parentReadyBubble1, true);
                StartRoutine(routineReloadShootBubble(shot, shot.Node.Position, transBezierDown.Position, parentReadyBubble1.Position, 1f, fReady, fSpeed));
            }
            return;
        }
        objShootBubble = ready1;
        objReadyBubble1 = ready2;
        objReadyBubble2 = shot;
        ready1.Node.SetParent(parentCatapultBubble, true);
        ready2.Node.SetParent(parentReadyBubble1, true);
        StartRoutine(routineReloadShootBubble(ready1, ready1.Node.Position, transBezierTop.Position, parentCatapultBubble.Position, fReady, 1f, fSpeed));
        if (shot != null)
        {
            shot.Node.SetParent(parentReadyBubble2, true);
            StartRoutine(routineReloadShootBubble(shot, shot.Node.Position, transBezierDown.Position, parentReadyBubble2.Position, 1f, fReady, fSpeed));
        }
        StartRoutine(routineReloadReadyBubble(ready2, parentReadyBubble2.Position, parentReadyBubble1.Position, fReady, fReady,
            GlobalStaticData.BUBBLE_RELOAD_SPEED2));
    }

    /// <summary>Refills every empty slot after a continue (the start colours are not used here).</summary>
    public void ReloadContinueBubble()
    {
        if (Live(objShootBubble) == null)
        {
            objShootBubble = MakeBubble(GetRandomBubbleColor(), parentCatapultBubble, 1f);
            nShootCount++;
        }
        if (Live(objReadyBubble1) == null)
        {
            objReadyBubble1 = MakeBubble(GetRandomBubbleColor(), parentReadyBubble1, GlobalStaticData.BUBBLE_READY_SIZE);
            nShootCount++;
        }
        if (PlayerInfo.Instance!.bUseExtra && Live(objReadyBubble2) == null)
        {
            objReadyBubble2 = MakeBubble(GetRandomBubbleColor(), parentReadyBubble2, GlobalStaticData.BUBBLE_READY_SIZE);
            nShootCount++;
        }
    }

    /// <summary>Replaces the shot bubble by a skill or rocket bubble; its colour is lost.</summary>
    public void ReloadSkillBubble(SKILL_TYPE _eType)
    {
        if (_eType is not (SKILL_TYPE.BOMB or SKILL_TYPE.HORIZON or SKILL_TYPE.VERTICAL or SKILL_TYPE.STAR or SKILL_TYPE.ITEM_ROCKET))
            return;
        Platform.Scene.Template? template = _eType switch
        {
            SKILL_TYPE.BOMB => objBubbleSkill0,
            SKILL_TYPE.HORIZON => objBubbleSkill2,
            SKILL_TYPE.VERTICAL => objBubbleSkill1,
            SKILL_TYPE.STAR => objBubbleSkill3,
            _ => objBubbleItemRocket,
        };
        Live(objShootBubble)?.Node.Destroy();
        objShootBubble = template == null ? null : Place(template, parentCatapultBubble, 1f);
    }

    /// <summary>Turns both launcher images to an aim angle (90 is upright).</summary>
    public void SetCatapultDegree(float _fAngle)
    {
        fCatapultDegree = _fAngle;
        if (imgCatapultBack != null)
            imgCatapultBack.Node.LocalRotation = _fAngle - 90f;
        if (imgCatapultFront != null)
            imgCatapultFront.Node.LocalRotation = _fAngle - 90f;
    }

    /// <summary>The angle the launcher was last turned to.</summary>
    public float GetCatapultDegree() => fCatapultDegree;

    /// <summary>Places and shows the guide dots along a path, in the loaded bubble's colour.</summary>
    public void SetGuidePointer(List<Vector3> _listPath) =>
        guide.Show(parentGuidePointer, _listPath, PlayerInfo.Instance?.bUseSuperGuide == true, GetShootBubble()?.GetBubbleColor() ?? BUBBLE_COLOR.NONE);

    public void DrawGuidePointer(bool _bDraw) => guide.Draw(_bDraw);

    protected override void Awake() => s_Instance = this;

    protected override void Start()
    {
        for (int c = 1; c <= 5; c++)
            arShootBubble[c - 1] ??= ResourceManager.GetTemplateBubble((BUBBLE_TYPE)c);
        objBubbleSkill0 ??= ResourceManager.GetTemplateBubble(BUBBLE_TYPE.SKILL_BOMB_BUBBLE);
        objBubbleSkill1 ??= ResourceManager.GetTemplateBubble(BUBBLE_TYPE.SKILL_VERTICAL_BUBBLE);
        objBubbleSkill2 ??= ResourceManager.GetTemplateBubble(BUBBLE_TYPE.SKILL_HORIZON_BUBBLE);
        objBubbleSkill3 ??= ResourceManager.GetTemplateBubble(BUBBLE_TYPE.SKILL_STAR_BUBBLE);
        objBubbleItemRocket ??= Engine.Resources.LoadTemplate(Content.Templates.BubbleTemplates.ROCKET_PATH);
        guide.Ensure(parentGuidePointer);
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this)
            s_Instance = null;
    }

    private static BUBBLE_COLOR WaitingColor(Bubble? _bubble) =>
        _bubble is { IsDestroyed: false } b && !b.IsSkillBubble() ? b.GetBubbleColor() : BUBBLE_COLOR.NONE;

    private static Bubble? Live(Bubble? _bubble) => _bubble is { IsDestroyed: false } ? _bubble : null;

    private static Vector3 ReadyScale() => new(GlobalStaticData.BUBBLE_READY_SIZE, GlobalStaticData.BUBBLE_READY_SIZE, 1f);

    // Makes a plain bubble of a colour in a slot, at the slot's position.
    private Bubble? MakeBubble(BUBBLE_COLOR _eColor, Node _parent, float _fScale)
    {
        int n = (int)_eColor;
        Platform.Scene.Template? template = n is >= 1 and <= 5 ? arShootBubble[n - 1] ?? ResourceManager.GetTemplateBubble((BUBBLE_TYPE)n) : null;
        return template == null ? null : Place(template, _parent, _fScale);
    }

    private Bubble? Place(Platform.Scene.Template _template, Node _parent, float _fScale)
    {
        Node node = _template.Instantiate(_parent);
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = new Vector3(_fScale, _fScale, 1f);
        // A waiting or flying bubble must never block an aim: it joins the board's layer only when it lands.
        node.Layer = Platform.Physics.Layers.NameToLayer(GlobalStaticData.LAYER_NAME_BUBBLE_SHOOT);
        node.Tag = GlobalStaticData.TAG_BUBBLE_SHOOT;
        // Loaded bubbles show in front of the launcher's barrel.
        if (node.GetComponent<SpriteRenderer>() is { } sprite)
            sprite.SortingOrder = LOADED_ORDER;
        Bubble? bubble = node.GetComponent<Bubble>();
        if (bubble != null)
            bubble.Stage = stage;
        return bubble;
    }

    private IEnumerator routineReloadShootBubble(Bubble _bubble, Vector3 _vStart, Vector3 _vControl, Vector3 _vEnd, float _fStartScale,
        float _fEndScale, float _fSpeed)
    {
        bReloading = true;
        if (imgCatapultFront != null)
            imgCatapultFront.SortingOrder = FRONT_ORDER_RELOAD;
        float t = 0f;
        do
        {
            t += Time.DeltaTime * _fSpeed;
            if (_bubble.IsDestroyed)
                break;
            _bubble.Node.Position = MathVector3.BezierCurve(t, _vStart, _vControl, _vEnd);
            float s = _fStartScale + (_fEndScale - _fStartScale) * Math.Clamp(t, 0f, 1f);
            _bubble.Node.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        } while (t < 1f);
        if (!_bubble.IsDestroyed)
        {
            _bubble.Node.Position = _vEnd;
            _bubble.Node.LocalScale = new Vector3(_fEndScale, _fEndScale, 1f);
        }
        if (imgCatapultFront != null)
            imgCatapultFront.SortingOrder = FRONT_ORDER;
        bReloading = false;
    }

    private IEnumerator routineReloadReadyBubble(Bubble _bubble, Vector3 _vStart, Vector3 _vEnd, float _fStartScale, float _fEndScale, float _fSpeed)
    {
        float t = 0f;
        do
        {
            t += Time.DeltaTime * _fSpeed;
            if (_bubble.IsDestroyed)
                yield break;
            _bubble.Node.Position = Vector3.Lerp(_vStart, _vEnd, t);
            float s = _fStartScale + (_fEndScale - _fStartScale) * Math.Clamp(t, 0f, 1f);
            _bubble.Node.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        } while (t < 1f);
        _bubble.Node.Position = _vEnd;
        _bubble.Node.LocalScale = new Vector3(_fEndScale, _fEndScale, 1f);
    }
}
