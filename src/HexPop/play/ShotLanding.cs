using System.Collections;
using System.Numerics;
using HexPop.Board;
using HexPop.Platform.Physics;
using HexPop.Platform.Routines;

namespace HexPop.Play;

/// <summary>What an arrived shot does: rest in its cell, set off the special bubble it touched, or fire its own skill.</summary>
public sealed class ShotLanding(LauncherQueue _queue, MapManager _map, IBoardStage _stage)
{
    public IEnumerator LandShot(Bubble _shot, Bubble? _objTouched, Box _objBox)
    {
        if (_shot.IsSkillBubble())
        {
            yield return LandSkillShot(_shot, _objTouched, _objBox);
            yield break;
        }
        if (_objTouched?.ShotTouched(_map, _shot) is { } touch)
        {
            _queue.objShootBubble = null;
            yield return touch;
            yield break;
        }
        _map.ImpactMoveStart(_objBox.GetCol(), _objBox.GetRow());
        Attach(_shot, _objBox);
        _queue.objShootBubble = null;
        if (_map.ChangeRandomBubble(_shot))
            yield return new WaitForSeconds(0.5f);
    }

    // A skill or rocket shot rests in its cell and, a frame later, fires its own pattern there.
    private IEnumerator LandSkillShot(Bubble _shot, Bubble? _objTouched, Box _objBox)
    {
        Attach(_shot, _objBox);
        _queue.objShootBubble = null;
        BUBBLE_COLOR eTouched = _objTouched is { IsDestroyed: false } ? _objTouched.GetBubbleColor() : BUBBLE_COLOR.NONE;
        yield return null;
        if (_shot.IsDestroyed)
            yield break;
        _stage.ComboIncrease();
        _shot.LandedAsShot(_map, _objBox.GetCol(), _objBox.GetRow(), eTouched);
    }

    // The shot becomes an ordinary board bubble in its cell.
    private void Attach(Bubble _shot, Box _box)
    {
        _shot.Node.SetParent(_stage.GetParentBubbleCenter(), false);
        _shot.Node.LocalScale = Vector3.One;
        if (_shot.Node.GetComponent<Platform.UI.SpriteRenderer>() is { } sprite)
            sprite.SortingOrder = 0;
        _map.PlaceBubble(_shot, _box.GetCol(), _box.GetRow());
        _shot.Node.Tag = GlobalStaticData.TAG_BUBBLE;
        _shot.Node.Layer = Layers.NameToLayer(GlobalStaticData.LAYER_NAME_BUBBLE);
    }
}
