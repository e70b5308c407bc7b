namespace HexPop.Platform.Physics;

/// <summary>The named physics layers of the project, 32 at most, looked up by name.</summary>
public static class Layers
{
    private static readonly string[] names = new string[32];

    static Layers()
    {
        names[0] = "Default";
        names[5] = "UI";
        string[] game = ["BUBBLE", "BOX", "WALL", "WALL_TOP", "WALL_BOTTOM", "BUBBLE_SHOOT", "EDITORBUBBLE"];
        for (int i = 0; i < game.Length; i++)
            names[8 + i] = game[i];
    }

    /// <summary>The index 0..31 of the layer with this name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < names.Length; i++)
        {
            if (names[i] == name)
                return i;
        }
        return -1;
    }

    /// <summary>The name of layer index i, or an empty text for an unnamed or invalid index.</summary>
    public static string LayerToName(int i) => i is >= 0 and < 32 ? names[i] ?? "" : "";

    /// <summary>A mask with the bits of every named layer set.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (string n in layerNames)
        {
            int i = NameToLayer(n);
            if (i >= 0)
                mask |= 1 << i;
        }
        return mask;
    }
}
