using System.Collections;
namespace HexPop.Board;

/// <summary>Black hole: swallows the shot that touches it; it turns while it exists.</summary>
public sealed class BubbleBlackhole : Bubble
{
    protected override void Awake()
    {
        eBubbleColor = BUBBLE_COLOR.NONE;
        base.Awake();
    }

    // Clockwise on screen.
    protected override void Update() => Node.LocalRotation -= GlobalStaticData.BLACKHOLE_ROTATE_SPEED * Time.DeltaTime;

    // The shot is swallowed and the combo broken.
    public override IEnumerator? ShotTouched(MapManager _map, Bubble _shot)
    {
        Stage?.ComboReset();
        return _map.routineCollisionBlackhole(this, _shot);
    }
}
