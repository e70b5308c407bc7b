using System.Numerics;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Services.StandIns;

/// <summary>The banner strip of one ad unit across the top of the window; it takes the touches that land on it.</summary>
public sealed class AdvertBanner : Component
{
    public const float HEIGHT = 50f;

    public string UnitId { get; private set; } = "";

    private Func<string> title = () => "";
    private Label? label;

    /// <summary>Builds the strip, hidden; its caption comes from <paramref name="_title"/>, read again when it changes.</summary>
    public static AdvertBanner Create(string _unitId, float _fWidth, float _fHeight, Func<string> _title)
    {
        var root = new Node("AdvertBanner") { SurvivesSceneChange = true };
        root.AddComponent<Canvas>().SortingOrder = StandInUi.BANNER_ORDER;
        AdvertBanner banner = root.AddComponent<AdvertBanner>();
        banner.UnitId = _unitId;
        float top = HexPop.Platform.Input.Viewport.DesignHeight * 0.5f;
        Image strip = StandInUi.Box(root, "Strip", new Vector2(0, top - _fHeight * 0.5f), new Vector2(_fWidth, _fHeight), Rgba.FromHex("F1F3F4"));
        banner.title = _title;
        banner.label = StandInUi.Text(strip.Node, "Text", _title(), Vector2.Zero, new Vector2(_fWidth - 20, _fHeight), 26, StandInUi.Muted);
        banner.label.WordWrap = false;
        root.SetActive(false);
        return banner;
    }

    // The strip outlives screens, so a language picked in the settings must reach it too; the text stays the same
    // instance while nothing changed, so a still frame stays unchanged.
    protected override void Update()
    {
        if (label != null)
            label.Text = title();
    }

    public bool IsShown => Node.ActiveSelf;

    public void SetShown(bool _bShown) => Node.SetActive(_bShown);
}
