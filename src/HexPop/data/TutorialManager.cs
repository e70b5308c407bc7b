using System.Diagnostics.CodeAnalysis;
using HexPop.Flow;
using HexPop.Platform;
using HexPop.Platform.Content;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;

namespace HexPop.Data;

/// <summary>
/// The tutorial card of each stage that has one and the card of each playable character, read from the catalogue
/// tables that the level designer writes, so a card always sits on the stage that introduces its subject.
/// </summary>
public sealed class TutorialManager : Component
{
    /// <summary>One tutorial card.</summary>
    public sealed class TutorialData
    {
        public int nStage;
        public Sprite? sprTutorial;
        public int nTextName;
        public int nTextInfo;

        /// <summary>The number drawn over the picture (a timer bomb's count), or 0 for none.</summary>
        public int nPictureCount;

        /// <summary>Resource path of the card's picture, as the catalogue names it.</summary>
        public string szTutorial = "";
    }

    /// <summary>One character card, indexed by character 0..3.</summary>
    public sealed class CharacterInfoData
    {
        public Sprite? sprInfo;
        public int nTextName;
        public int nTextInfo;

        /// <summary>Resource path of the character's picture, as the catalogue names it.</summary>
        public string szInfo = "";
    }

    public const string TEMPLATE_PATH = "Prefabs/Manager/TutorialManager";
    public const string TUTORIAL_FILE_NAME = "Data/TUTORIAL_DATA";
    public const string CHARACTER_FILE_NAME = "Data/CHARACTER_INFO_DATA";

    // Both tables start with a description line; the header is the second line.
    private const int HEADER_INDEX = 1;

    private static TutorialManager? mInst;

    public TutorialData[] listTutorial = [];
    public CharacterInfoData[] listCharacterInfo = [];

    /// <summary>The live manager; copied from its template (or made bare when none is registered) on first use.</summary>
    public static TutorialManager Instance => ManagerInstance.Get(ref mInst);

    public static bool IsInstance() => ManagerInstance.IsLive(mInst);

    protected override void Awake()
    {
        mInst = this;
        Node.SurvivesSceneChange = true;
        Log.Info("TutorialManager created");
        listTutorial = ReadCards<TutorialData>(TUTORIAL_FILE_NAME, card => card.nStage != 0);
        foreach (var card in listTutorial)
            card.sprTutorial = Engine.Resources.LoadSprite(card.szTutorial);
        listCharacterInfo = ReadCards<CharacterInfoData>(CHARACTER_FILE_NAME, card => card.nTextName != 0);
        foreach (var card in listCharacterInfo)
            card.sprInfo = Engine.Resources.LoadSprite(card.szInfo);
    }

    protected override void OnDestroy()
    {
        if (mInst == this)
            mInst = null;
    }

    /// <summary>Start-up hook; the catalogue is read when the manager is created.</summary>
    public void ExcuteInit()
    {
    }

    public bool IsTutorial(int _nStage) => listTutorial.Any(card => card.nStage == _nStage);

    /// <summary>The card of a stage (the last one when several name it), or a zero card without a picture.</summary>
    public TutorialData GetTutorial(int _nStage) => listTutorial.LastOrDefault(card => card.nStage == _nStage) ?? new TutorialData();

    public TutorialData[] GetTutorialAll() => listTutorial;

    public CharacterInfoData GetCharacterInfo(int _nIdx) => listCharacterInfo[_nIdx];

    public CharacterInfoData[] GetCharacterInfoAll() => listCharacterInfo;

    // The tables end in a line break, whose empty last line would read as a zero card.
    private T[] ReadCards<[DynamicallyAccessedMembers(CSVReader.RECORD_MEMBERS)] T>(string _szFile, Func<T, bool> _isCard) where T : new()
    {
        string szText = Engine.Resources.LoadText(_szFile) ?? "";
        return [.. CSVReader.MakeList<T>(szText, HEADER_INDEX).Where(_isCard)];
    }
}
