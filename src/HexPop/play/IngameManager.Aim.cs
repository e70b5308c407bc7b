using System.Numerics;
using HexPop.Platform.Input;

namespace HexPop;

// Aiming and firing while the turn is READY: touch, point-and-click hover, keys and gamepad, and the poisoned shot.
public sealed partial class IngameManager
{
    // A poisoned turn fires by itself at a random angle.
    private void ShootPoisoned(Catapult _launcher)
    {
        listVector.Clear();
        objLastCollisionBubble = null;
        float fAngle = Engine.Random.Range(GlobalStaticData.GUIDE_RIGHT_DEGREE, GlobalStaticData.GUIDE_LEFT_DEGREE);
        _launcher.SetCatapultDegree(fAngle);
        Vector3 vStart = LauncherPosition(_launcher);
        listVector.Add(vStart);
        MakeMovePoint(vStart, AngleToDirection(fAngle), listVector);
        if (_launcher.GetShootBubble() != null && !_launcher.GetShootBubbleMove())
            Fire(_launcher);
    }

    private void UpdateAim(Catapult _launcher, PlayerInfo _player)
    {
        var input = Engine.Input;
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
        bool bHover = bPointAndClick && !input.PointerHeld && !input.UsingKeys && !IsPopupOpen();
        if (input.PointerHeld || bHover)
        {
            if (bHover && Engine.Ui.IsPointerOverUI())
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
        var input = Engine.Input;
        if (input.PointerHeld && Engine.Ui.IsPointerOverUI())
            bObjectTouch = true;
        Vector3 vStart = LauncherPosition(_launcher);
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
        if (IsPopupOpen())
            return;
        var input = Engine.Input;
        float fAngle = _launcher.GetCatapultDegree();
        if (keyAim.Step(input, ref fAngle, Time.DeltaTime))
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
        Vector3 vStart = LauncherPosition(_launcher);
        _player.aniCharacter?.SetBool(PARAM_BOOL.AIM, true);
        _launcher.SetCatapultDegree(_fAngle);
        listVector.Add(vStart);
        MakeMovePoint(vStart, AngleToDirection(_fAngle), listVector);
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
        ChangeState(INGAME_STATE.SHOOT);
    }

    /// <summary>Takes up the aiming preference (at each turn, and when the pause popup switches it).</summary>
    public void ReadAimSetting() => bPointAndClick = AimSettings.IsPointAndClick(Engine.Prefs);
}
