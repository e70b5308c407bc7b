using System.Numerics;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Menu;

/// <summary>
/// A sideways list that snaps its nearest item onto a centre point; an endless one wraps its items around. Dragging
/// moves the view only: which item counts as chosen is the screen's business.
/// </summary>
public sealed class ScrollRectSnap : Component
{
    public Node parentScroll = null!;
    public Node center = null!;
    public ScrollView myScrollRect = null!;
    public float fItemInterval;
    public bool bEndless = true;
    public int nStartItem;
    public float fLerpSpeed = 5f;
    public readonly List<Node> listItem = new();
    public bool bDragging;
    public float[] fDistancesAbs = [];
    public float[] fDistances = [];
    public int nItemNearest;
    public bool bForceToItem;
    public bool bCompleteMove;
    public float fCompleteDistance = 15f;

    public void CreateItems(int _nCount, int _nStartItem = 0)
    {
        nStartItem = _nStartItem;
        nItemNearest = _nStartItem;
    }

    protected override void Start()
    {
        fDistances = new float[listItem.Count];
        fDistancesAbs = new float[listItem.Count];
        SetContentX(-(fItemInterval * nStartItem));
    }

    protected override void Update()
    {
        int nCount = listItem.Count;
        if (nCount == 0)
            return;
        // The scroll view reports drags by its state; the snap follows its edges.
        if (myScrollRect.IsDragging != bDragging)
        {
            if (myScrollRect.IsDragging)
                BeginDrag();
            else
                EndDrag();
        }
        float fCenterX = center.Position.X;
        float fWrap = fItemInterval * (nCount / 2);
        for (int i = 0; i < nCount; i++)
        {
            Node item = listItem[i];
            // Screen distances are in parent units once divided by the content's scale.
            float d = (fCenterX - item.Position.X) / ContentScale();
            fDistancesAbs[i] = MathF.Abs(d);
            if (!bEndless)
                continue;
            fDistances[i] = d;
            if (d > fWrap)
                MoveItem(item, fItemInterval * nCount);
            else if (d < -fWrap)
                MoveItem(item, -fItemInterval * nCount);
        }
        if (!bForceToItem)
            nItemNearest = IndexOfSmallest(fDistancesAbs);
        if (!bDragging)
            Snap();
        if (!bEndless)
            StopAtEnds(nCount);
    }

    public void BeginDrag()
    {
        bDragging = true;
        bForceToItem = false;
        bCompleteMove = false;
    }

    public void EndDrag()
    {
        bDragging = false;
        bDragEnded = true;
        // The snap moves the list from here; coasting would fight it.
        myScrollRect.StopMovement();
    }

    public void ForceToIndex(int _nIndex)
    {
        nItemNearest = _nIndex;
        bForceToItem = true;
        bCompleteMove = false;
    }

    public List<Node> GetListItem() => listItem;

    public int GetItemNearest() => nItemNearest;

    // A drag let go since the screen last asked.
    private bool bDragEnded;

    /// <summary>Whether a drag was let go since the last call; the list then snaps to <see cref="GetItemNearest"/>.</summary>
    public bool TakeDragEnd()
    {
        bool bEnded = bDragEnded;
        bDragEnded = false;
        return bEnded;
    }

    /// <summary>Whether the list stands on its item (nothing left to move).</summary>
    public bool IsSettled => !bDragging && nItemNearest < listItem.Count && parentScroll.LocalPosition.X == -listItem[nItemNearest].LocalPosition.X;

    private void Snap()
    {
        float fTarget = -listItem[nItemNearest].LocalPosition.X;
        float x = parentScroll.LocalPosition.X;
        if (x == fTarget)
            return;
        x += (fTarget - x) * MathF.Min(1f, Time.DeltaTime * fLerpSpeed);
        if (MathF.Abs(fTarget - x) < 1f)
            x = fTarget;
        SetContentX(x);
        if (!bCompleteMove && MathF.Abs(MathF.Abs(x) - MathF.Abs(fTarget)) <= fCompleteDistance)
        {
            bCompleteMove = true;
            Log.Info("ScrollRectSnap - complete " + listItem[nItemNearest].Name);
        }
    }

    private void StopAtEnds(int _nCount)
    {
        float x = parentScroll.LocalPosition.X;
        if ((nItemNearest == 0 && x > 0f) || (nItemNearest == _nCount - 1 && x < -(fItemInterval * _nCount)))
            myScrollRect.StopMovement();
    }

    private static int IndexOfSmallest(float[] _arValue)
    {
        int nBest = 0;
        for (int i = 1; i < _arValue.Length; i++)
        {
            if (_arValue[i] < _arValue[nBest])
                nBest = i;
        }
        return nBest;
    }

    private static void MoveItem(Node _item, float _fDx)
    {
        Vector3 p = _item.LocalPosition;
        _item.LocalPosition = new Vector3(p.X + _fDx, p.Y, p.Z);
    }

    private float ContentScale()
    {
        float s = parentScroll.LossyScale.X;
        return s == 0f ? 1f : s;
    }

    private void SetContentX(float _fX)
    {
        Vector3 p = parentScroll.LocalPosition;
        parentScroll.LocalPosition = new Vector3(_fX, 0f, p.Z);
    }
}
