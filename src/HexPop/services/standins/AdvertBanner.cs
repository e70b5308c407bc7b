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

    public static AdvertBanner Create(string _unitId, float _fWidth, float _fHeight, string _szText)
    {
        var root = new Node("AdvertBanner") { SurvivesSceneChange = true };
        root.AddComponent<Canvas>().SortingOrder = StandInUi.BANNER_ORDER;
        AdvertBanner banner = root.AddComponent<AdvertBanner>();
        banner.UnitId = _unitId;
        float top = HexPop.Platform.Input.Viewport.DesignHeight * 0.5f;
        Image strip = StandInUi.Box(root, "Strip", new Vector2(0, top - _fHeight * 0.5f), new Vector2(_fWidth, _fHeight), Rgba.FromHex("F1F3F4"));
        StandInUi.Text(strip.Node, "Text", _szText, Vector2.Zero, new Vector2(_fWidth - 20, _fHeight), 26, Rgba.FromHex("5F6368")).WordWrap = false;
        root.SetActive(false);
        return banner;
    }

    public bool IsShown => Node.ActiveSelf;

    public void SetShown(bool _bShown) => Node.SetActive(_bShown);
}
