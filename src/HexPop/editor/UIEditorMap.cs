using System.Globalization;
using System.Numerics;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Editor;

/// <summary>
/// The painted grid: 100 lines of 10 cells (odd lines 9), scrolled with the wheel or the scroll bar. The left button
/// paints the palette's kind and the right button erases, cell after cell while the button stays down.
/// </summary>
public sealed class UIEditorMap : Component
{
    public const float s_fMapStartX = -290f;
    public const float s_fMapStartY = -100f;
    public const float LINE_LABEL_X = -375f;
    public static readonly Rgba MAP_TINT = new(0.6f, 0.6f, 0.6f);

    /// <summary>Cells indexed [cell, line]; cell 9 of odd lines stays null.</summary>
    public ObjectEditorBubble?[,] arrobjBubble = new ObjectEditorBubble?[GlobalStaticData.EDITOR_MAXROW, GlobalStaticData.EDITOR_MAXCOL];

    /// <summary>The scrolled parent of the grid.</summary>
    public Node parentMap = null!;

    /// <summary>The map's own background, tinted grey every frame.</summary>
    public Image imgMapBack = null!;

    public ScrollView scrollMap = null!;

    /// <summary>Runs after a click or stroke changed a cell.</summary>
    public Action? onChanged;

    /// <summary>Runs when a stroke of timer bombs cannot start because the Timer field holds no number.</summary>
    public Action? onTimerRefused;

    private EditorImageData dataImage = null!;
    private UIEditorPalette uiPalette = null!;
    private Stroke eStroke;

    private enum Stroke
    {
        None,
        Paint,
        Erase,
    }

    /// <summary>Builds the grid inside a viewport of the given size, drawn at the given scale.</summary>
    public void Build(EditorImageData _images, UIEditorPalette _palette, Vector2 _vViewport, float _fScale)
    {
        dataImage = _images;
        uiPalette = _palette;
        imgMapBack = Node.AddComponent<Image>();
        imgMapBack.Sprite = Engine.Resources.LoadSprite("Images/UI/panel_inset");
        imgMapBack.Sliced = true;
        imgMapBack.Size = _vViewport;
        scrollMap = Node.AddComponent<ScrollView>();
        scrollMap.Viewport = imgMapBack;
        scrollMap.Draggable = false;
        scrollMap.WheelStep = GlobalStaticData.EDITOR_BUBBLE_Y * 3f * _fScale;
        var content = new Node("Content", Node);
        scrollMap.Content = content;
        float fHeight = (GlobalStaticData.EDITOR_MAXCOL * GlobalStaticData.EDITOR_BUBBLE_Y + 60f) * _fScale;
        scrollMap.ContentSize = new Vector2(_vViewport.X, fHeight);
        // Line 0 sits just under the top edge of the viewport.
        parentMap = new Node("Map", content)
        {
            LocalPosition = new Vector3(20f * _fScale, _vViewport.Y / 2f - (40f + s_fMapStartY) * _fScale, 0f),
            LocalScale = new Vector3(_fScale, _fScale, 1f),
        };
        for (int i = 0; i < GlobalStaticData.EDITOR_MAXCOL; i++)
        {
            for (int j = 0; j < GlobalStaticData.EDITOR_MAXROW; j++)
            {
                if (i % 2 == 1 && j == GlobalStaticData.MAP_MAX_ROW - 1)
                    continue;
                arrobjBubble[j, i] = CreateCell(i, j);
            }
        }
        for (int n = 1; n <= GlobalStaticData.EDITOR_MAXCOL; n++)
        {
            var node = new Node("Line_" + n.ToString("000", CultureInfo.InvariantCulture), parentMap)
            {
                LocalPosition = new Vector3(LINE_LABEL_X, s_fMapStartY - GlobalStaticData.EDITOR_BUBBLE_Y * (n - 1), 0f),
            };
            Label label = node.AddComponent<Label>();
            label.Size = new Vector2(60f, 40f);
            label.FontSize = 26f;
            label.Color = EditorLayout.LABEL_COLOR;
            label.Text = n.ToString(CultureInfo.InvariantCulture);
        }
    }

    public ObjectEditorBubble? GetCell(int _nCell, int _nLine) =>
        _nCell is >= 0 and < GlobalStaticData.EDITOR_MAXROW && _nLine is >= 0 and < GlobalStaticData.EDITOR_MAXCOL ? arrobjBubble[_nCell, _nLine] : null;

    /// <summary>Sets a cell's kind and picture; a cell that does not exist is left alone.</summary>
    public void SetBubble(int _nCell, int _nLine, BUBBLE_TYPE _eType) => GetCell(_nCell, _nLine)?.SetBubble(_eType, dataImage);

    public void SetExtra(int _nCell, int _nLine, int _nExtra) => GetCell(_nCell, _nLine)?.SetExtra(_nExtra);

    /// <summary>Every cell empty, with no timer.</summary>
    public void ClearMap()
    {
        foreach (ObjectEditorBubble? cell in arrobjBubble)
        {
            if (cell == null)
                continue;
            cell.SetBubble(BUBBLE_TYPE.NONE, dataImage);
            cell.SetExtra(0);
        }
    }

    public ObjectEditorBubble?[,] GetBubbles() => arrobjBubble;

    public Node GetScrollTransform() => parentMap;

    /// <summary>The number of cells that hold a bubble.</summary>
    public int GetBubbleCount()
    {
        int n = 0;
        foreach (ObjectEditorBubble? cell in arrobjBubble)
        {
            if (cell != null && cell.eBubbleType != BUBBLE_TYPE.NONE)
                n++;
        }
        return n;
    }

    /// <summary>One more than the lowest line that holds a bubble; 0 for an empty grid.</summary>
    public int GetLineCount()
    {
        for (int i = GlobalStaticData.EDITOR_MAXCOL - 1; i >= 0; i--)
        {
            for (int j = 0; j < GlobalStaticData.EDITOR_MAXROW; j++)
            {
                if (arrobjBubble[j, i] is { eBubbleType: not BUBBLE_TYPE.NONE })
                    return i + 1;
            }
        }
        return 0;
    }

    /// <summary>Paints (left) or erases (right) one cell as a click would; false when nothing changed.</summary>
    public bool ApplyClick(ObjectEditorBubble _cell, bool _bErase)
    {
        BUBBLE_TYPE eType = _bErase ? BUBBLE_TYPE.NONE : uiPalette.GetSelectBubble();
        int nExtra = 0;
        if (BubbleKinds.IsTimerBomb(eType) && !uiPalette.GetBubbleTimer(out nExtra))
            return false;
        if (_cell.eBubbleType == eType && _cell.nExtra == nExtra)
            return false;
        _cell.SetBubble(eType, dataImage);
        _cell.SetExtra(nExtra);
        return true;
    }

    protected override void Update()
    {
        imgMapBack.Color = MAP_TINT;
        var input = Engine.Input;
        if (input.PointerBegan || input.SecondaryBegan)
        {
            eStroke = CellUnderPointer() == null ? Stroke.None : input.SecondaryBegan ? Stroke.Erase : Stroke.Paint;
            // Painting nothing at all would leave the designer guessing why.
            if (eStroke == Stroke.Paint && BubbleKinds.IsTimerBomb(uiPalette.GetSelectBubble()) && !uiPalette.GetBubbleTimer(out _))
                onTimerRefused?.Invoke();
        }
        if ((eStroke == Stroke.Paint && !input.PointerHeld) || (eStroke == Stroke.Erase && !input.SecondaryHeld))
            eStroke = Stroke.None;
        if (eStroke == Stroke.None || CellUnderPointer() is not { } cell)
            return;
        if (ApplyClick(cell, eStroke == Stroke.Erase))
            onChanged?.Invoke();
    }

    private ObjectEditorBubble? CellUnderPointer()
    {
        UiElement? hit = Engine.Ui.HitTest(Engine.Input.PointerWorld);
        return hit != null && hit.Node.Tag == GlobalStaticData.TAG_EDITOR_BUBBLE ? hit.Node.GetComponent<ObjectEditorBubble>() : null;
    }

    private ObjectEditorBubble CreateCell(int _nLine, int _nCell)
    {
        float x = s_fMapStartX + GlobalStaticData.EDITOR_BUBBLE_SIZE * (_nLine % 2 == 0 ? _nCell : _nCell + 0.5f);
        var node = new Node($"Bubble_{_nLine:000}_{_nCell}", parentMap)
        {
            Tag = GlobalStaticData.TAG_EDITOR_BUBBLE,
            LocalPosition = new Vector3(x, s_fMapStartY - GlobalStaticData.EDITOR_BUBBLE_Y * _nLine, 0f),
        };
        ObjectEditorBubble cell = node.AddComponent<ObjectEditorBubble>();
        cell.imgBubble = node.AddComponent<Image>();
        cell.imgBubble.Size = new Vector2(GlobalStaticData.EDITOR_BUBBLE_SIZE - 4f, GlobalStaticData.EDITOR_BUBBLE_SIZE - 4f);
        var extra = new Node("Extra", node) { LocalPosition = new Vector3(16f, -18f, 0f) };
        cell.textExtra = extra.AddComponent<Label>();
        cell.textExtra.Size = new Vector2(40f, 30f);
        cell.textExtra.FontSize = 26f;
        cell.textExtra.OutlineColor = Rgba.Black;
        cell.textExtra.OutlineWidth = 2f;
        cell.nLine = _nLine;
        cell.nCell = _nCell;
        cell.SetBubble(BUBBLE_TYPE.NONE, dataImage);
        return cell;
    }
}
