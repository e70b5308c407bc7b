using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.UI;

/// <summary>Lets touches through the see-through pixels of an irregular button's picture.</summary>
public sealed class AlphaButton : Component
{
    public const float fAlphaThreshold = 0.1f;

    protected override void Start()
    {
        if (Node.GetComponent<Image>() is { } image)
            image.AlphaHitTestMinimumThreshold = fAlphaThreshold;
    }
}
