using System.Globalization;
using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Core;
using HexPop.Platform.UI;

namespace HexPop.Popups;

/// <summary>
/// The help browser over the settings: every stage tutorial card, then every character card, one page at a time;
/// the arrows wrap from the last page to the first and back. It opens on page 1.
/// </summary>
public sealed class PopupHelp : PopupTutorialCard
{
    public Label? textIndex;

    /// <summary>The page shown, from 0.</summary>
    public int nCurrentIndex;

    /// <summary>Number of pages: the tutorial cards and the character cards.</summary>
    public int nMaxIndex;

    private int nShownIndex = -1;
    private int nShownLanguage = -1;

    protected override void Awake()
    {
        TakeBackKey(ButtonClose);
        TutorialManager tutorials = Managers.Tutorials;
        nMaxIndex = tutorials.listTutorial.Length + tutorials.listCharacterInfo.Length;
        nCurrentIndex = 0;
        StartRoutine(routineShowPanel());
        Update();
    }

    protected override void Start() => PlayCommonSound(SE_COMMON.POPUP_SHOW);

    protected override void Update()
    {
        int nLanguage = LanguageChoice.Current;
        if (nCurrentIndex == nShownIndex && nLanguage == nShownLanguage)
            return;
        nShownIndex = nCurrentIndex;
        nShownLanguage = nLanguage;
        if (textIndex != null)
            textIndex.Text = (nCurrentIndex + 1).ToString(CultureInfo.InvariantCulture) + " / " + nMaxIndex.ToString(CultureInfo.InvariantCulture);
        TutorialManager tutorials = Managers.Tutorials;
        int nTutorials = tutorials.listTutorial.Length;
        if (nCurrentIndex < nTutorials)
        {
            TutorialManager.TutorialData card = tutorials.listTutorial[nCurrentIndex];
            SetTutorial(card.sprTutorial, TextManager.GetText(card.nTextName), TextManager.GetText(card.nTextInfo), card.nPictureCount);
        }
        else if (nCurrentIndex - nTutorials < tutorials.listCharacterInfo.Length)
        {
            TutorialManager.CharacterInfoData card = tutorials.listCharacterInfo[nCurrentIndex - nTutorials];
            SetTutorial(card.sprInfo, TextManager.GetText(card.nTextName), TextManager.GetText(card.nTextInfo));
        }
    }

    public void ButtonLeft()
    {
        Log.Info("Left");
        if (nMaxIndex > 0)
            nCurrentIndex = (nCurrentIndex - 1 + nMaxIndex) % nMaxIndex;
    }

    public void ButtonRight()
    {
        Log.Info("Right");
        if (nMaxIndex > 0)
            nCurrentIndex = (nCurrentIndex + 1) % nMaxIndex;
    }
}
