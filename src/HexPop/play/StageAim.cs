using System.Numerics;
using HexPop.Board;
using HexPop.Data;
using HexPop.Platform.Input;

namespace HexPop.Play;

/// <summary>
/// Aiming and firing while the turn waits for the player: touch, point-and-click hover, keys and the gamepad, and the
/// poisoned turn's shot by itself. Holds the path of the current aim and where it ends.
/// </summary>
public sealed class StageAim(Platform.Engine _engine, MapManager _map, Func<bool> _isPopupOpen, Action _fired)
{
    /// <summary>Cell where the aimed shot will come to rest.</summary>
    public Box? objLastBox;

    /// <summary>Bubble the aimed shot will touch, or null when it ends at the ceiling.</summary>
    public Bubble? objLastCollisionBubble;

    /// <summary>A valid aim is held (the guide is up); a release then fires.</summary>
    public bool bTouch;

    /// <summary>The touch began on, or has passed over, a button; it does not aim until it ends.</summary>
    public bool bObjectTouch;

    /// <summary>The path of the current aim: start point, wall contacts, end point.</summary>
    public readonly List<Vector3> listVector = new();

    private readonly ShotPath shotPath = new();
    private readonly KeyAim keyAim = new();
    // Keys or the gamepad have aimed this turn, so the guide is up without a touch.
    private bool bKeyAim;
    private bool bPointAndClick;

    /// <summary>
    /// Appends the path of a shot from start along a unit direction (the start is already in the list), bouncing off the
    /// side walls; sets the resting cell and the touched bubble.
    /// </summary>
    public List<Vector3> MakeMovePoint(Vector3 _vStart, Vector3 _vDirection, List<Vector3> _listVector)
    {
        if (!shotPath.Trace(_engine.Physics, _vStart, _vDirection, _listVector, _map))
            return _listVector;
        if (shotPath.NearestBox?.Node.GetComponent<Box>() is { } box)
            objLastBox = box;
        objLastCollisionBubble = shotPath.EndHit!.Tag == GlobalStaticData.TAG_BUBBLE ? shotPath.EndHit.Node.GetComponent<Bubble>() : null;
        return _listVector;
    }

    /// <summary>A new turn: nothing is aimed, and the aiming preference is taken up again.</summary>
    public void BeginTurn()
    {
        bTouch = false;
        bKeyAim = false;
        keyAim.Reset();
        ReadAimSetting();
    }

    /// <summary>The shot of the last turn no longer points anywhere.</summary>
    public void ForgetTarget()
    {
        objLastBox = null;
        objLastCollisionBubble = null;
    }

    /// <summary>Takes up the aiming preference (at each turn, and when the pause popup switches it).</summary>
    public void ReadAimSetting() => bPointAndClick = AimSettings.IsPointAndClick(_engine.Prefs);

    /// <summary>A poisoned turn fires by itself at a random angle.</summary>
    public void ShootPoisoned(Catapult _launcher)
    {
        listVector.Clear();
        objLastCollisionBubble = null;
        float fAngle = _engine.Random.Range(GlobalStaticData.GUIDE_RIGHT_DEGREE, GlobalStaticData.GUIDE_LEFT_DEGREE);
        _launcher.SetCatapultDegree(fAngle);
        Vector3 vStart = IngameManager.LauncherPosition(_launcher);
        listVector.Add(vStart);
        MakeMovePoint(vStart, IngameManager.AngleToDirection(fAngle), listVector);
        if (_launcher.GetShootBubble() != null && !_launcher.GetShootBubbleMove())
            Fire(_launcher);
    }

    /// <summary>One frame of the player's aim: a release fires, a press or hover aims, keys turn the launcher.</summary>
    public void Update(Catapult _launcher, PlayerInfo _player)
    {
        var input = _engine.Input;
        if (input.PointerEnded)
        {
            _launcher.DrawGuidePointer(false);
            bObjectTouch = false;
            if (bTouch)
            {
                bTouch = false;
                if (_launcher.GetShootBubble() != null && !_launcher.GetShootBubbleMove())
                {
                    Fire(_launcher);
                    return;
                }
            }
        }
        if (input.PointerBegan)
        {
            bObjectTouch = input.PointerBeganOverUI;
            bKeyAim = false;
            keyAim.Reset();
            // A press on a button ends a hovering aim: its release must not fire.
            if (bObjectTouch)
                DropAim(_launcher, _player);
        }
        // Point and click: the guide follows the resting pointer until keys or a popup take over.
        bool bHover = bPointAndClick && !input.PointerHeld && !input.UsingKeys && !_isPopupOpen();
        if (input.PointerHeld || bHover)
        {
            if (bHover && _engine.Ui.IsPointerOverUI())
                DropAim(_launcher, _player);
            else if (!bObjectTouch)
                AimAtPointer(_launcher, _player);
            return;
        }
        if (!input.UsingKeys)
        {
            // The pointer moved: a guide left up by the keys goes.
            if (bKeyAim)
            {
                bKeyAim = false;
                DropAim(_launcher, _player);
            }
            return;
        }
        UpdateKeyAim(_launcher, _player);
    }

    private void AimAtPointer(Catapult _launcher, PlayerInfo _player)
    {
        var input = _engine.Input;
        if (input.PointerHeld && _engine.Ui.IsPointerOverUI())
            bObjectTouch = true;
        Vector3 vStart = IngameManager.LauncherPosition(_launcher);
        Vector2 vTouch = input.PointerWorld;
        Vector2 vDir = Vector2.Normalize(vTouch - new Vector2(vStart.X, vStart.Y));
        float fAngle = MathF.Atan2(vDir.Y, vDir.X) * 180f / MathF.PI;
        if (fAngle < GlobalStaticData.GUIDE_RIGHT_DEGREE - GlobalStaticData.GUIDE_RESET_DEGREE
            || fAngle > GlobalStaticData.GUIDE_LEFT_DEGREE + GlobalStaticData.GUIDE_RESET_DEGREE
            || bObjectTouch || float.IsNaN(fAngle))
        {
            DropAim(_launcher, _player);
            return;
        }
        AimAt(_launcher, _player, Math.Clamp(fAngle, GlobalStaticData.GUIDE_RIGHT_DEGREE, GlobalStaticData.GUIDE_LEFT_DEGREE));
        bTouch = true;
    }

    // Keys and the gamepad turn the launcher from where it points; the guide shows once the player has aimed.
    private void UpdateKeyAim(Catapult _launcher, PlayerInfo _player)
    {
        if (_isPopupOpen())
            return;
        var input = _engine.Input;
        float fAngle = _launcher.GetCatapultDegree();
        if (keyAim.Step(input, ref fAngle, _engine.Clock.DeltaTime))
            bKeyAim = true;
        bool bFire = input.GetActionDown(InputAction.Fire);
        if (!bKeyAim && !bFire)
            return;
        AimAt(_launcher, _player, fAngle);
        if (bFire && _launcher.GetShootBubble() != null && !_launcher.GetShootBubbleMove())
        {
            _launcher.DrawGuidePointer(false);
            Fire(_launcher);
        }
    }

    private void AimAt(Catapult _launcher, PlayerInfo _player, float _fAngle)
    {
        listVector.Clear();
        objLastCollisionBubble = null;
        Vector3 vStart = IngameManager.LauncherPosition(_launcher);
        _player.aniCharacter?.SetBool(PARAM_BOOL.AIM, true);
        _launcher.SetCatapultDegree(_fAngle);
        listVector.Add(vStart);
        MakeMovePoint(vStart, IngameManager.AngleToDirection(_fAngle), listVector);
        _launcher.SetGuidePointer(listVector);
    }

    private void DropAim(Catapult _launcher, PlayerInfo _player)
    {
        _player.aniCharacter?.SetBool(PARAM_BOOL.AIM, false);
        _launcher.DrawGuidePointer(false);
        bTouch = false;
    }

    private void Fire(Catapult _launcher)
    {
        bTouch = false;
        bKeyAim = false;
        keyAim.Reset();
        _launcher.ShootBubble(listVector, objLastCollisionBubble, objLastBox);
        _fired();
    }
}
