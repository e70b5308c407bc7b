using System.Globalization;
using System.Text;

namespace HexPop.LevelDesigner;

/// <summary>
/// Writes the tutorial cards (from the progression, so a card sits on the stage that introduces its subject) and the
/// character cards, in the table dialect the game reads.
/// </summary>
public static class TutorialCatalogue
{
    public const string TUTORIAL_FILE_NAME = "TUTORIAL_DATA.csv";
    public const string CHARACTER_FILE_NAME = "CHARACTER_INFO_DATA.csv";

    // Each character's card shows the skill it brings: bomb, side lightning, sky beam, star.
    private static readonly (string Picture, int Name, int Info)[] arCharacter =
    [
        ("Images/Game/skill_bomb", 112, 113),
        ("Images/Game/skill_horizon", 114, 115),
        ("Images/Game/skill_vertical", 116, 117),
        ("Images/Game/skill_star", 118, 119),
    ];

    public static string WriteTutorials()
    {
        var sb = new StringBuilder();
        sb.Append("STAGE,PICTURE,TITLE_TEXT,INFO_TEXT,PICTURE_COUNT\r\n");
        sb.Append("nStage,szTutorial,nTextName,nTextInfo,nPictureCount\r\n");
        foreach (var card in Progression.listIntroduction)
            sb.Append(CultureInfo.InvariantCulture, $"{card.nStage},{card.szPicture},{card.nTextName},{card.nTextInfo},{card.nPictureCount}\r\n");
        return sb.ToString();
    }

    public static string WriteCharacters()
    {
        var sb = new StringBuilder();
        sb.Append("CHARACTER,PICTURE,NAME_TEXT,INFO_TEXT\r\n");
        sb.Append("nCharacter,szInfo,nTextName,nTextInfo\r\n");
        for (int i = 0; i < arCharacter.Length; i++)
            sb.Append(CultureInfo.InvariantCulture, $"{i},{arCharacter[i].Picture},{arCharacter[i].Name},{arCharacter[i].Info}\r\n");
        return sb.ToString();
    }
}
