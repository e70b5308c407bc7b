using System.Numerics;
using HexPop.Platform;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Content.Templates;

/// <summary>Display objects of the play screen: the floating score number and the guide dot.</summary>
public static class GameTemplates
{
    public static void Register(Engine _engine)
    {
        _engine.Templates.Register("Prefabs/Game/ObjectScore", BuildObjectScore);
        _engine.Templates.Register(GuidePointer.TEMPLATE_PATH, GuidePointer.Build);
    }

    private static Node BuildObjectScore(Node _parent)
    {
        var node = new Node("ObjectScore", _parent);
        ObjectScore score = node.AddComponent<ObjectScore>();
        score.textScore = node.AddComponent<Label>();
        score.textScore.Size = new Vector2(120f, 40f);
        score.textScore.FontSize = 30f;
        score.textScore.OutlineColor = Rgba.Black;
        score.textScore.OutlineWidth = 2f;
        return node;
    }
}
