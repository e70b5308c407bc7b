/*
 * Registers three builders with the engine's template registry, each under its own path. The score
 * and combo builders make a root node with a CanvasGroup, the component that shows the number and
 * a FloatingMotion, then hand that component the label or images it drives; GuidePointer supplies
 * its own builder. Sprites and text are looked up inside the builders, when they run, not in
 * Register.
 */
using System.Numerics;
using HexPop.Platform;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Play;
using static HexPop.Content.TextIds;

namespace HexPop.Content.Templates;

/// <summary>Display objects of the play screen: the floating score number, the combo number and the guide dot.</summary>
public static class GameTemplates
{
    public const string COMBO_PATH = "Prefabs/Effect/ef_combo00";

    /// <summary>Above the board, the loaded bubbles and the guide.</summary>
    private const int FLOAT_ORDER = 40;
    /// <summary>The combo number shows between the board and the launcher, where the eye follows the shot.</summary>
    private static readonly Vector3 COMBO_POS = new(0f, -190f, 0f);
    private static readonly Rgba SCORE_COLOR = new(1f, 0.95f, 0.55f);
    /// <summary>
    /// Shared by the score number and the combo word, so a change here alters both.
    /// </summary>
    private static readonly Rgba OUTLINE = new(0.25f, 0.12f, 0.02f);

    public static void Register(Engine _engine)
    {
        _engine.Templates.Register("Prefabs/Game/ObjectScore", BuildObjectScore);
        _engine.Templates.Register(COMBO_PATH, BuildCombo);
        _engine.Templates.Register(GuidePointer.TEMPLATE_PATH, GuidePointer.Build);
    }

    private static Node BuildObjectScore(Node _parent)
    {
        var node = new Node("ObjectScore", _parent);
        node.AddComponent<CanvasGroup>();
        ObjectScore score = node.AddComponent<ObjectScore>();
        // The label starts without text; the number has to be written through textScore.
        score.textScore = node.AddComponent(new Label
        {
            Size = new Vector2(130f, 48f),
            FontSize = 36f,
            Color = SCORE_COLOR,
            OutlineColor = OUTLINE,
            OutlineWidth = 3f,
            SortingOrder = FLOAT_ORDER,
        });
        node.AddComponent(new FloatingMotion { fLife = 1f, fRise = 56f });
        return node;
    }

    private static Node BuildCombo(Node _parent)
    {
        var node = new Node("ef_combo00", _parent) { LocalPosition = COMBO_POS };
        node.AddComponent<CanvasGroup>();
        var res = node.Engine.Resources;
        Image plate = AddImage(node, "Plate", "Images/Effect/combo_plate", new Vector3(0f, -34f, 0f), new Vector2(280f, 96f));
        var word = new Node("Word", plate.Node);
        // The word hangs under the plate, so it keeps its place on it, and sorts one step above it
        // (41 over 40). Taking out the placeholder turns a text such as "{0} COMBO" into "COMBO".
        Label label = word.AddComponent(new Label
        {
            Size = new Vector2(240f, 70f),
            FontSize = 44f,
            OutlineColor = OUTLINE,
            OutlineWidth = 3f,
            SortingOrder = FLOAT_ORDER + 1,
            // The digits are pictures standing for the count, so the plate carries the text's words alone.
            Text = TextManager.GetText(TEXT_COMBO).Replace("{0}", "", StringComparison.Ordinal).Trim(),
        });
        TextUpdater.Attach(label, 0);
        ObjectComboString combo = node.AddComponent<ObjectComboString>();
        // The two digits sit 60 apart, at x -30 and 30, which equals their width, so they meet
        // without a gap. Both start on the picture of 0.
        combo.imgCombo1 = AddImage(node, "Combo1", "Images/Effect/combo_0", new Vector3(-30f, 50f, 0f), new Vector2(60f, 80f));
        combo.imgCombo0 = AddImage(node, "Combo0", "Images/Effect/combo_0", new Vector3(30f, 50f, 0f), new Vector2(60f, 80f));
        // The slot index is the digit, so slot 7 holds combo_7. The array's own length sets how
        // many pictures are asked for.
        for (int d = 0; d < combo.sprComboNumber.Length; d++)
            combo.sprComboNumber[d] = res.LoadSprite("Images/Effect/combo_" + d);
        node.AddComponent(new FloatingMotion { fLife = 1.25f, fRise = 90f, fPopScale = 1.4f });
        return node;
    }

    /// <summary>
    /// Plate and digits share one sorting order, and none of them is a raycast target.
    /// </summary>
    private static Image AddImage(Node _parent, string _szName, string _szSprite, Vector3 _vPos, Vector2 _vSize)
    {
        var node = new Node(_szName, _parent) { LocalPosition = _vPos };
        return node.AddComponent(new Image
        {
            Sprite = node.Engine.Resources.LoadSprite(_szSprite),
            Size = _vSize,
            RaycastTarget = false,
            SortingOrder = FLOAT_ORDER,
        });
    }
}
