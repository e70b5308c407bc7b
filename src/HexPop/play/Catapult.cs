using System.Numerics;
using HexPop.Board;
using HexPop.Data;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Play;

/// <summary>
/// The launcher at the bottom of the play screen. Its parts do the work: <see cref="LauncherQueue"/> the loaded
/// bubbles (refill, reload, swap, colours), <see cref="ShotFlight"/> and <see cref="ShotLanding"/> a fired shot,
/// <see cref="BonusShots"/> the bonus shots of a won stage, <see cref="AimGuide"/> the guide. It turns with the aim.
/// </summary>
public sealed class Catapult : Component
{
    private static Catapult? s_Instance;

    private readonly LauncherSlots slots = new();
    private readonly ShotBubbleMaker maker = new();
    private readonly ShotColours colours = new();
    private readonly ReloadMotion motion;
    private readonly AimGuide guide = new();
    // Made by Init, once the stage screen around the launcher exists.
    private LauncherQueue queue = null!;
    private ShotFlight flight = null!;
    private BonusShots bonus = null!;
    private PlayerInfo? player;
    private float fCatapultDegree = 90f;

    public Catapult() => motion = new ReloadMotion(this, slots);

    public static Catapult? Instance => Flow.ManagerInstance.Live(s_Instance);

    public static bool IsInstance() => Flow.ManagerInstance.IsLive(s_Instance);

    // The launcher's layout.
    public SpriteRenderer? imgCatapultBack { get => slots.imgCatapultBack; set => slots.imgCatapultBack = value; }
    public SpriteRenderer? imgCatapultFront { get => slots.imgCatapultFront; set => slots.imgCatapultFront = value; }
    public Node parentClearShootBubble { get => slots.parentClearShootBubble; set => slots.parentClearShootBubble = value; }
    public Node parentCatapultBubble { get => slots.parentCatapultBubble; set => slots.parentCatapultBubble = value; }
    public Node parentReadyBubble1 { get => slots.parentReadyBubble1; set => slots.parentReadyBubble1 = value; }
    public Node parentReadyBubble2 { get => slots.parentReadyBubble2; set => slots.parentReadyBubble2 = value; }
    public Node transBezierTop { get => slots.transBezierTop; set => slots.transBezierTop = value; }
    public Node transBezierDown { get => slots.transBezierDown; set => slots.transBezierDown = value; }
    public Node parentGuidePointer { get => slots.parentGuidePointer; set => slots.parentGuidePointer = value; }

    // The templates its bubbles are made from.
    /// <summary>The screen the launcher's bubbles are played on, handed to each bubble it makes.</summary>
    public IBoardStage? stage => maker.stage;
    /// <summary>Plain bubble templates; element c - 1 is colour c.</summary>
    public Template?[] arShootBubble => maker.arShootBubble;
    public Template? objBubbleSkill0 { get => maker.objBubbleSkill0; set => maker.objBubbleSkill0 = value; }
    public Template? objBubbleSkill1 { get => maker.objBubbleSkill1; set => maker.objBubbleSkill1 = value; }
    public Template? objBubbleSkill2 { get => maker.objBubbleSkill2; set => maker.objBubbleSkill2 = value; }
    public Template? objBubbleSkill3 { get => maker.objBubbleSkill3; set => maker.objBubbleSkill3 = value; }
    public Template? objBubbleItemRocket { get => maker.objBubbleItemRocket; set => maker.objBubbleItemRocket = value; }

    // The loaded bubbles.
    public Bubble? objShootBubble { get => queue.objShootBubble; set => queue.objShootBubble = value; }
    public Bubble? objReadyBubble1 { get => queue.objReadyBubble1; set => queue.objReadyBubble1 = value; }
    public Bubble? objReadyBubble2 { get => queue.objReadyBubble2; set => queue.objReadyBubble2 = value; }
    public int nShootCount { get => queue.nShootCount; set => queue.nShootCount = value; }
    public int nStartBubble1 { get => queue.nStartBubble1; set => queue.nStartBubble1 = value; }
    public int nStartBubble2 { get => queue.nStartBubble2; set => queue.nStartBubble2 = value; }
    public int nStartBubble3 { get => queue.nStartBubble3; set => queue.nStartBubble3 = value; }
    public int nStartBubble4 { get => queue.nStartBubble4; set => queue.nStartBubble4 = value; }

    // The colours it draws from.
    public List<BUBBLE_COLOR> listBubbleColor { get => colours.listBubbleColor; set => colours.listBubbleColor = value; }
    public List<BUBBLE_COLOR> listBubbleColorAll { get => colours.listBubbleColorAll; set => colours.listBubbleColorAll = value; }
    public Dictionary<BUBBLE_COLOR, int> dictBubbleColorWeight => colours.dictBubbleColorWeight;

    // What runs.
    public bool bReloading { get => motion.bReloading; set => motion.bReloading = value; }
    public bool bClearShooting { get => bonus.bClearShooting; set => bonus.bClearShooting = value; }
    public bool bShootBubbleMove { get => flight.bShootBubbleMove; set => flight.bShootBubbleMove = value; }

    /// <summary>The dots of the aiming guide.</summary>
    public IReadOnlyList<GuidePointer> listGuidePointer => guide.Dots;

    /// <summary>Hands the launcher the stage screen it plays on: its manager, the player's state and the board.</summary>
    public void Init(IBoardStage _stage, IngameManager _ingame, PlayerInfo _player, MapManager _map)
    {
        maker.stage = _stage;
        player = _player;
        queue = new LauncherQueue(this, slots, maker, colours, motion, _ingame, _player);
        flight = new ShotFlight(this, queue, new ShotLanding(queue, _map, _stage));
        bonus = new BonusShots(this, slots, queue, maker, _ingame, _player);
    }

    /// <summary>Stores the colours of the first four bubbles (level file's start-bubble line).</summary>
    public void SetStartBubble(int _nColor1, int _nColor2, int _nColor3, int _nColor4) => queue.SetStartBubble(_nColor1, _nColor2, _nColor3, _nColor4);

    public void SetBubbleColor(List<BUBBLE_COLOR> _listNear, List<BUBBLE_COLOR> _listAll) => colours.SetBubbleColor(_listNear, _listAll);

    public Bubble? GetShootBubble() => queue.GetShootBubble();

    public bool GetShootBubbleMove() => flight.bShootBubbleMove;

    public bool GetReloading() => motion.bReloading;

    public bool GetClearShooting() => bonus.bClearShooting;

    /// <summary>The colour rule: a colour near the bottom of the board, damped by what was drawn and what waits.</summary>
    public BUBBLE_COLOR GetRandomBubbleColor() => queue.GetRandomBubbleColor();

    /// <summary>Exchanges loaded plain bubbles whose colour is no longer near the bottom of the board.</summary>
    public void CheckCatapultBubbleColor() => queue.CheckCatapultBubbleColor();

    /// <summary>The first shot and ready bubble of a stage.</summary>
    public void StartShootBubble() => queue.StartShootBubble();

    /// <summary>Fills the free ready slot, never showing more bubbles than shots are left.</summary>
    public void MakeShootBubble() => queue.MakeShootBubble();

    /// <summary>Moves the queue up after a shot.</summary>
    public void ReloadShootBubble() => queue.ReloadShootBubble();

    /// <summary>The swap button: exchanges the shot with the waiting bubble(s).</summary>
    public void ButtonBubbleChange() => queue.ButtonBubbleChange();

    /// <summary>Refills every empty slot after a continue (the start colours are not used here).</summary>
    public void ReloadContinueBubble() => queue.ReloadContinueBubble();

    /// <summary>Replaces the shot bubble by a skill or rocket bubble; its colour is lost.</summary>
    public void ReloadSkillBubble(SKILL_TYPE _eType) => queue.ReloadSkillBubble(_eType);

    /// <summary>Fires the loaded bubble along a path toward the touched bubble (or the ceiling) and the resting cell.</summary>
    public void ShootBubble(List<Vector3> _listVector, Bubble? _objLastCollisionBubble, Box? _objLastBox) =>
        flight.ShootBubble(_listVector, _objLastCollisionBubble, _objLastBox);

    /// <summary>Fires count bonus bubbles 0.1 s apart; <see cref="bClearShooting"/> holds until the last has burst.</summary>
    public void ClearShoot(int _nCount) => bonus.ClearShoot(_nCount);

    /// <summary>Turns both launcher images to an aim angle (90 is upright).</summary>
    public void SetCatapultDegree(float _fAngle)
    {
        fCatapultDegree = _fAngle;
        if (slots.imgCatapultBack != null)
            slots.imgCatapultBack.Node.LocalRotation = _fAngle - 90f;
        if (slots.imgCatapultFront != null)
            slots.imgCatapultFront.Node.LocalRotation = _fAngle - 90f;
    }

    /// <summary>The angle the launcher was last turned to.</summary>
    public float GetCatapultDegree() => fCatapultDegree;

    /// <summary>Places and shows the guide dots along a path, in the loaded bubble's colour.</summary>
    public void SetGuidePointer(List<Vector3> _listPath) =>
        guide.Show(slots.parentGuidePointer, _listPath, player?.bUseSuperGuide == true, GetShootBubble()?.GetBubbleColor() ?? BUBBLE_COLOR.NONE);

    public void DrawGuidePointer(bool _bDraw) => guide.Draw(_bDraw);

    protected override void Awake() => s_Instance = this;

    protected override void Start()
    {
        maker.LoadTemplates(Engine);
        guide.Ensure(slots.parentGuidePointer);
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this)
            s_Instance = null;
    }
}
