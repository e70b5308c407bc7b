/*
 * Registers the two end-of-stage banners, which differ only in name, picture and text number. Both
 * go through Build, which makes a canvas root with an animator, a ribbon image below it and a
 * caption on the ribbon. The StageBanner component on the root is given the ribbon.
 */
using System.Numerics;
using HexPop.Platform;
using HexPop.Platform.Animation;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Play;
using static HexPop.Content.TextIds;

namespace HexPop.Content.Templates;

/// <summary>The stage-clear and stage-failed ribbons shown over the board at the end of a stage.</summary>
public static class BannerTemplates
{
    public const string CLEAR_PATH = "Prefabs/Effect/ef_stageclear00";
    public const string FAIL_PATH = "Prefabs/Effect/ef_stagefailed00";

    /// <summary>Above the board and the HUD, below every popup.</summary>
    public const int CANVAS_ORDER = 50;

    // Shared by every banner: shown until "bEnd" asks for the closing animation.
    private static readonly AnimatorController Controller = BuildController();

    public static void Register(Engine _engine)
    {
        _engine.Templates.Register(CLEAR_PATH, p => Build(p, "ef_stageclear00", "Images/Effect/banner_clear", TEXT_STAGE_CLEAR));
        _engine.Templates.Register(FAIL_PATH, p => Build(p, "ef_stagefailed00", "Images/Effect/banner_fail", TEXT_STAGE_FAIL));
    }

    /// <summary>
    /// Builds two states, starting in STATE_SHOW. The only transition leads to STATE_END when
    /// PARAM_END is set, and nothing leads back, so a banner closes once.
    /// </summary>
    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController(StageBanner.STATE_SHOW);
        controller.AddState(StageBanner.STATE_SHOW).To(StageBanner.STATE_END, onBool: StageBanner.PARAM_END);
        controller.AddState(StageBanner.STATE_END);
        return controller;
    }

    private static Node Build(Node _parent, string _szName, string _szSprite, int _nText)
    {
        var root = new Node(_szName, _parent);
        root.AddComponent<Canvas>().SortingOrder = CANVAS_ORDER;
        // The controller is one shared object, so changing it here would affect both banners; each
        // root still has its own Animator.
        root.AddComponent<Animator>().Controller = Controller;
        var ribbon = new Node("Ribbon", root);
        ribbon.AddComponent(new Image { Sprite = root.Engine.Resources.LoadSprite(_szSprite), Size = new Vector2(620f, 220f), RaycastTarget = false });
        // A child of the ribbon, so it follows the ribbon's movement; the offset puts it 6 units
        // off the ribbon's centre.
        var caption = new Node("Caption", ribbon) { LocalPosition = new Vector3(0f, -6f, 0f) };
        Label label = caption.AddComponent(new Label
        {
            Size = new Vector2(440f, 80f),
            FontSize = 60f,
            OutlineColor = new Rgba(0f, 0f, 0f, 0.5f),
            OutlineWidth = 3f,
        });
        // Fills in the caption at once and keeps it in step with later language changes.
        TextUpdater.Attach(label, _nText);
        root.AddComponent(new StageBanner { objRibbon = ribbon });
        return root;
    }
}
