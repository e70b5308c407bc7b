using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Play;

/// <summary>The launcher's containers and images as laid out by <see cref="LauncherBuilder"/>; its parts share them.</summary>
public sealed class LauncherSlots
{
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
}
