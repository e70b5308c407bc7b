namespace HexPop.Platform.Physics;

/// <summary>The physics bodies as they stood at one moment: the engine's scene and order versions and the world's shape count.</summary>
public readonly record struct BodiesMark(long Scene, long Order, long Shapes);
