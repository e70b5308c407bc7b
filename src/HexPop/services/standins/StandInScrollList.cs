using System.Numerics;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Services.StandIns;

/// <summary>A vertical scrolling area of a stand-in screen, the width of the design area.</summary>
internal static class StandInScrollList
{
    /// <summary>The content node of a new list between two heights; rows go from its top edge downwards.</summary>
    public static Node Create(Node _parent, float _fTop, float _fBottom, float _fContentHeight)
    {
        float fHeight = _fTop - _fBottom;
        var view = new Node("Scroll", _parent) { LocalPosition = new Vector3(0f, (_fTop + _fBottom) / 2f, 0f) };
        Image viewport = view.AddComponent<Image>();
        viewport.Size = new Vector2(720f, fHeight);
        viewport.Color = Rgba.Clear;
        viewport.RaycastTarget = true;
        var content = new Node("Content", view);
        ScrollView scroll = view.AddComponent<ScrollView>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.ContentSize = new Vector2(720f, Math.Max(fHeight, _fContentHeight));
        view.AddComponent(new StandInListKeys { Scroll = scroll });
        return content;
    }
}
