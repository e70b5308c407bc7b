using System.Globalization;
using System.Numerics;
using HexPop.Platform.Content;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Popups;

/// <summary>
/// A card's picture fitted into its area, with the number the board draws over that bubble as a label (a timer bomb's
/// count) when the card names one: pictures carry no digits of their own.
/// </summary>
public static class CardPicture
{
    // The board's count label is 28 high on a 72-pixel bubble, 2 below its centre, with a 2-pixel outline.
    private const float BUBBLE_SIZE = 72f;
    private const float COUNT_FONT_SIZE = 28f;
    private const float COUNT_DROP = 2f;
    private const float COUNT_OUTLINE = 2f;

    /// <summary>The count label over a card's picture; hidden until a card names a number.</summary>
    public static Label AddCount(Image _picture)
    {
        var node = new Node("Count", _picture.Node);
        node.SetActive(false);
        return node.AddComponent(new Label { Color = Rgba.White, OutlineColor = Rgba.Black });
    }

    /// <summary>Shows a picture (none hides it) and over it the number, or no number when it is 0 or less.</summary>
    public static void Show(Image? _picture, Label? _textCount, Sprite? _sprite, int _nCount)
    {
        if (_picture == null)
            return;
        _picture.Sprite = _sprite;
        _picture.Node.SetActive(_sprite != null);
        if (_sprite != null)
            _picture.Size = PopupTutorial.FitPicture(_sprite.Width, _sprite.Height);
        if (_textCount == null)
            return;
        bool bCount = _sprite != null && _nCount > 0;
        _textCount.Node.SetActive(bCount);
        if (!bCount)
            return;
        // Scaled with the picture, so the card shows the count as the bubble carries it on the board.
        float fScale = _picture.Size.Y / BUBBLE_SIZE;
        _textCount.Size = _picture.Size;
        _textCount.FontSize = COUNT_FONT_SIZE * fScale;
        _textCount.OutlineWidth = COUNT_OUTLINE * fScale;
        _textCount.Node.LocalPosition = new Vector3(0f, -COUNT_DROP * fScale, 0f);
        _textCount.Text = _nCount.ToString(CultureInfo.InvariantCulture);
    }
}
