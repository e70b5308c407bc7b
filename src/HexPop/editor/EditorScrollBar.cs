/*
 * Draws a scroll bar and keeps it in step with a ScrollView in both directions. Create builds the
 * track and handle; Update then turns a drag into a scroll position and places the handle from the
 * view's current position, so scrolling done elsewhere shows here too. A normalized position of 0
 * puts the handle at the top and 1 at the bottom.
 */
using System.Numerics;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Editor;

/// <summary>A vertical bar beside a scroll view: its handle shows the position, and pressing or dragging on the bar scrolls there.</summary>
public sealed class EditorScrollBar : Component
{
    public ScrollView scroll = null!;
    public Image imgTrack = null!;
    public Image imgHandle = null!;

    /// <summary>
    /// Set only by a press that begins on the track and kept until release, so a drag continues
    /// when the pointer slides off the bar.
    /// </summary>
    private bool bDragging;

    public static EditorScrollBar Create(Node _parent, Vector3 _vPosition, Vector2 _vSize, ScrollView _scroll)
    {
        var node = new Node("ScrollBar", _parent) { LocalPosition = _vPosition };
        EditorScrollBar bar = node.AddComponent<EditorScrollBar>();
        bar.scroll = _scroll;
        bar.imgTrack = node.AddComponent<Image>();
        bar.imgTrack.Sprite = node.Engine.Resources.LoadSprite("Images/UI/pill");
        bar.imgTrack.Sliced = true;
        bar.imgTrack.Color = new Rgba(0f, 0f, 0f, 0.35f);
        bar.imgTrack.Size = _vSize;
        var handle = new Node("Handle", node);
        bar.imgHandle = handle.AddComponent<Image>();
        bar.imgHandle.Sprite = node.Engine.Resources.LoadSprite("Images/UI/pill");
        bar.imgHandle.Sliced = true;
        bar.imgHandle.Color = EditorLayout.LABEL_COLOR;
        // Lets presses on the handle hit the track behind it, the one image Update tests for.
        bar.imgHandle.RaycastTarget = false;
        return bar;
    }

    protected override void Update()
    {
        var input = Engine.Input;
        Vector2 p = input.PointerWorld;
        if (input.PointerBegan)
            bDragging = Engine.Ui.HitTest(p) == imgTrack;
        else if (!input.PointerHeld)
            bDragging = false;
        Vector2 view = scroll.Viewport?.Size ?? Vector2.One;
        float fHeight = imgTrack.Size.Y;
        // The handle's share of the track equals the visible share of the content, but at least
        // 5%. A 700 track with a 700 view on 2800 of content gives a 175 handle and 525 of travel.
        float fHandle = fHeight * Math.Clamp(view.Y / Math.Max(scroll.ContentSize.Y, 1f), 0.05f, 1f);
        float fTravel = fHeight - fHandle;
        // Content that fits leaves no travel, and the division below would be by zero.
        if (bDragging && fTravel > 0f)
        {
            // The handle's centre follows the pointer.
            float fLocalY = (p.Y - Node.Position.Y) / Math.Max(Node.LossyScale.Y, 0.0001f);
            scroll.StopMovement();
            scroll.NormalizedPosition = new Vector2(0f, Math.Clamp((fHeight / 2f - fHandle / 2f - fLocalY) / fTravel, 0f, 1f));
        }
        // The inverse of the drag formula: with a 700 track and a 175 handle, position 0 gives y
        // 262.5 and position 0.5 gives 0.
        float y = fHeight / 2f - fHandle / 2f - fTravel * scroll.NormalizedPosition.Y;
        imgHandle.Node.LocalPosition = new Vector3(0f, y, 0f);
        imgHandle.Size = new Vector2(imgTrack.Size.X - 6f, fHandle);
    }
}
