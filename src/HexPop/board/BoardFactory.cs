using HexPop.Content;
using HexPop.Platform.Scene;

namespace HexPop.Board;

/// <summary>Makes the pieces of a board: the boxes of a line and the bubbles in its cells, in the stage's containers.</summary>
public sealed class BoardFactory(BoardGrid _grid, MapManager _map, Node _parentMap, IBoardStage? _stage)
{
    public void CreateBoxLine(int _nCol)
    {
        Node parent = _stage?.GetParentBox() ?? _parentMap;
        for (int r = 0; r < HexGrid.GetRowCount(_nCol); r++)
        {
            Node obj = ResourceManager.templateBox?.Instantiate(parent) ?? new Node("Box", parent);
            obj.LocalPosition = HexGrid.GetCellLocalPosition(_nCol, r);
            obj.Name = "Box_" + _nCol + "_" + r;
            Box box = obj.GetComponent<Box>() ?? obj.AddComponent<Box>();
            _grid.SetMapBox(_nCol, r, box);
        }
    }

    /// <summary>Places a bubble in a cell: position, name, the link both ways, and the board it now belongs to.</summary>
    public void PlaceBubble(Bubble _bubble, int _nCol, int _nRow)
    {
        Box box = _grid.GetBox(_nCol, _nRow);
        _bubble.Node.LocalPosition = box.Node.LocalPosition;
        _bubble.Node.Name = "Bubble_" + _nCol + "_" + _nRow;
        box.SetLinkBubble(_bubble);
        _bubble.SetLinkBox(box);
        _bubble.Map = _map;
    }

    /// <summary>Creates a board bubble of a kind in a valid cell, in the container of its kind; null without a template.</summary>
    public Bubble? CreateBubble(BUBBLE_TYPE _eType, int _nCol, int _nRow)
    {
        Node? parent = BubbleKindTable.Find(_eType)?.eLayer switch
        {
            BUBBLE_LAYER.Back => _stage?.GetParentBubbleBack(),
            BUBBLE_LAYER.Front => _stage?.GetParentBubbleFront(),
            _ => _stage?.GetParentBubbleCenter(),
        };
        Bubble? bubble = ResourceManager.GetTemplateBubble(_eType)?.Instantiate(parent ?? _parentMap).GetComponent<Bubble>();
        if (bubble != null)
        {
            bubble.Stage = _stage;
            PlaceBubble(bubble, _nCol, _nRow);
        }
        return bubble;
    }
}
