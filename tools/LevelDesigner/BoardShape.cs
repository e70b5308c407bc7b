namespace HexPop.LevelDesigner;

/// <summary>Silhouettes a generated board can take.</summary>
public enum BoardShape
{
    Rectangle,
    Vee,
    Hourglass,
    Pillars,
    Holes,
    Wave,
    Diamond,
    Split,
}
