using System.Numerics;
using HexPop.Content;
using HexPop.Platform.Scene;

namespace HexPop.Play;

/// <summary>The launcher's guide: a row of dots along the aimed path that creeps forward a little every frame.</summary>
public sealed class AimGuide
{
    // The HUD's bar covers the board above its lower edge, and the dots draw above the bar: a dot past it is hidden.
    private const float TOP_Y = HudBuilder.BAR_BOTTOM_Y - GuidePointer.DOT_SIZE / 2f;

    private readonly List<GuidePointer> listDot = new();
    private readonly Vector3[] arPosition = new Vector3[GlobalStaticData.GUIDE_POINTER_COUNT];
    private float fMoveOffset;

    public IReadOnlyList<GuidePointer> Dots => listDot;

    /// <summary>Makes the dots under a container, hidden, the first time.</summary>
    public void Ensure(Node _parent)
    {
        if (listDot.Count > 0)
            return;
        for (int k = 0; k < GlobalStaticData.GUIDE_POINTER_COUNT; k++)
        {
            Node dot = ResourceManager.templateGuidePointer?.Instantiate(_parent) ?? GuidePointer.Build(_parent);
            dot.SetActive(false);
            if (dot.GetComponent<GuidePointer>() is { } pointer)
                listDot.Add(pointer);
        }
    }

    /// <summary>Steps the dots forward and shows as many as the path holds, in a colour; the rest hide.</summary>
    public void Show(Node _parent, List<Vector3> _listPath, bool _bSuperGuide, BUBBLE_COLOR _eColor)
    {
        Ensure(_parent);
        fMoveOffset = GuideLayout.StepOffset(fMoveOffset);
        int nShown = GuideLayout.Place(_listPath, fMoveOffset, _bSuperGuide, arPosition);
        for (int k = 0; k < listDot.Count; k++)
        {
            GuidePointer dot = listDot[k];
            if (k >= nShown || arPosition[k].Y > TOP_Y)
            {
                dot.SetDraw(false);
                continue;
            }
            dot.SetPosition(arPosition[k]);
            dot.SetDraw(true);
            dot.SetSprite(_eColor);
        }
    }

    public void Draw(bool _bDraw)
    {
        foreach (GuidePointer dot in listDot)
            dot.SetDraw(_bDraw);
    }
}
