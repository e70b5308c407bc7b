using HexPop.Platform.Content;
using HexPop.Platform.UI;

namespace HexPop.Popups;

/// <summary>Base of the popups that show one tutorial or character card: its picture, the count over it, its name and text.</summary>
public abstract class PopupTutorialCard : Popup
{
    public Image? imgTutorial;
    /// <summary>The number drawn over the picture when the card names one.</summary>
    public Label? textPictureCount;
    public Label? textName;
    public Label? textInfo;

    /// <summary>Sets picture and labels; a card whose picture is a timer bomb names the count to draw over it.</summary>
    public void SetTutorial(Sprite? _sprTutorial, string _szName, string _szInfo, int _nPictureCount = 0)
    {
        CardPicture.Show(imgTutorial, textPictureCount, _sprTutorial, _nPictureCount);
        if (textName != null)
            textName.Text = _szName;
        if (textInfo != null)
            textInfo.Text = _szInfo;
    }
}
