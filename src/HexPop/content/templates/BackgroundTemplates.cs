/*
 * Registers a builder for each stage background under its resource path; the sprite is loaded only
 * when a builder runs.
 */
using HexPop.Platform;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Content.Templates;

/// <summary>The ten stage backgrounds, "Prefabs/Background/ObjBG00".."ObjBG09", full screen behind the board.</summary>
public static class BackgroundTemplates
{
    public const int BACKGROUND_COUNT = 10;

    public static void Register(Engine _engine)
    {
        for (int k = 0; k < BACKGROUND_COUNT; k++)
        {
            // Declared inside the loop so each builder captures its own number; capturing k would
            // make them all see 10.
            string szNumber = k.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            _engine.Templates.Register("Prefabs/Background/ObjBG" + szNumber, parent =>
            {
                var node = new Node("ObjBG" + szNumber, parent);
                node.AddComponent<SpriteRenderer>().Sprite = node.Engine.Resources.LoadSprite("Images/Background/bg_" + szNumber);
                return node;
            });
        }
    }
}
