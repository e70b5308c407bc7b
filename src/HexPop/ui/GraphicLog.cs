using HexPop.Platform.Scene;

namespace HexPop.UI;

/// <summary>A marker component with no behaviour, kept so screens that carry it still build.</summary>
public sealed class GraphicLog : Component
{
}
