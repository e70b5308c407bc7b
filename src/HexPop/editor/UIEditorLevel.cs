using System.Globalization;
using System.Numerics;
using HexPop.Board;
using HexPop.Content;
using HexPop.Flow;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using static HexPop.Content.TextIds;

namespace HexPop.Editor;

/// <summary>The stage being edited and its actions: step, load, save, test play, clear, revert; the bubble count and the editor's messages.</summary>
public sealed class UIEditorLevel : Component
{
    public const string BUBBLE_COUNT_PREFIX = "BubbleCount : ";

    public InputField inputStage = null!;
    public Node? objLoading;
    public Label textBubbleCount = null!;
    public Label textStatus = null!;
    public Label textSource = null!;
    public bool bExport;
    /// <summary>Set by loading a level that holds a coin bubble; never cleared.</summary>
    public bool bIsCoinMap;

    private ManagerLevelEditor editor = null!;

    public void Build(ManagerLevelEditor _editor)
    {
        editor = _editor;
        var vSmall = new Vector2(64f, 56f);
        var vButton = new Vector2(118f, 56f);
        EditorLayout.Text(Node, "StageTitle", new Vector3(-300f, 0f, 0f), new Vector2(110f, 40f), 26f, TextManager.GetText(TEXT_STAGE_FIELD), TextAlign.Right);
        EditorLayout.Button(Node, "ButtonPrev", new Vector3(-205f, 0f, 0f), vSmall, "<", ButtonPrev);
        inputStage = EditorLayout.Field(Node, "InputStage", new Vector3(-125f, 0f, 0f), new Vector2(88f, 56f), "1");
        EditorLayout.Button(Node, "ButtonNext", new Vector3(-45f, 0f, 0f), vSmall, ">", ButtonNext);
        EditorLayout.Button(Node, "ButtonLoad", new Vector3(55f, 0f, 0f), vButton, TextManager.GetText(TEXT_LOAD), ButtonLoad);
        EditorLayout.Button(Node, "ButtonSave", new Vector3(180f, 0f, 0f), vButton, TextManager.GetText(TEXT_SAVE), ButtonSave, "Images/UI/button_green_small");
        EditorLayout.Button(Node, "ButtonTest", new Vector3(300f, 0f, 0f), new Vector2(110f, 56f), TextManager.GetText(TEXT_TEST), ButtonTest, "Images/UI/button_yellow_small");
        EditorLayout.Button(Node, "ButtonClear", new Vector3(-270f, -66f, 0f), new Vector2(150f, 50f), TextManager.GetText(TEXT_CLEAR), ButtonClear, "Images/UI/button_red_small");
        EditorLayout.Button(Node, "ButtonRevert", new Vector3(-70f, -66f, 0f), new Vector2(236f, 50f), TextManager.GetText(TEXT_REVERT), ButtonRevert);
        textSource = EditorLayout.Text(Node, "Source", new Vector3(190f, -66f, 0f), new Vector2(270f, 34f), 24f, "", TextAlign.Left);
        textBubbleCount = EditorLayout.Text(Node, "BubbleCount", new Vector3(0f, -112f, 0f), new Vector2(700f, 30f), 22f, BUBBLE_COUNT_PREFIX);
    }

    protected override void Start()
    {
        SetCurrentStage(Engine.Prefs.GetInt(GlobalStaticData.PREF_LOAD_LEVEL, 1));
        objLoading?.SetActive(false);
        Load();
    }

    /// <summary>
    /// The stage whose level the grid holds: the one last loaded or saved. A number typed since then names the stage to
    /// go to next, so unsaved changes are asked about, and saved, as this stage's.
    /// </summary>
    public int nGridStage { get; private set; } = Data.LevelFolder.MIN_STAGE;

    public void SetCurrentStage(int _nStage) => EditorLayout.Write(inputStage, Math.Clamp(_nStage, Data.LevelFolder.MIN_STAGE, Data.LevelFolder.MAX_STAGE));

    /// <summary>The typed stage number; false (and a message) unless it is plain digits from 1 to 9999.</summary>
    public bool GetCurrentStage(out int _nStage)
    {
        if (Data.LevelFolder.TryParseStage(inputStage.Text, out _nStage))
            return true;
        SetStatus(TextManager.GetText(TEXT_BAD_STAGE), true);
        return false;
    }

    public void ButtonPrev() => Step(-1);

    public void ButtonNext() => Step(1);

    public void ButtonLoad() => editor.ConfirmThen(() => Load());

    public void ButtonSave() => Save();

    /// <summary>Saves, then plays the stage through the loading screen; the stage's end brings the editor back.</summary>
    public void ButtonTest()
    {
        if (!Save() || !GetCurrentStage(out int nStage))
            return;
        Engine.Prefs.SetInt(GlobalStaticData.PREF_LOAD_LEVEL, nStage);
        Engine.Prefs.SetInt(GlobalStaticData.PREF_TEST_MODE, 1);
        objLoading?.SetActive(true);
        Engine.Scenes.LoadScene(GameScenes.INIT_LOAD);
    }

    /// <summary>Every cell empty, scores 100/200/300, start bubbles random, a move stage of 1; a change like any other.</summary>
    public void ButtonClear()
    {
        ClearAll();
        editor.MarkChanged();
    }

    /// <summary>
    /// Puts the stage's shipped level back and loads it. The shipped text is written over the edited one rather
    /// than the file removed: the levels folder may be the very folder the shipped stages are made from.
    /// </summary>
    public void ButtonRevert() => editor.ConfirmThen(() =>
    {
        if (!GetCurrentStage(out int nStage))
            return;
        string? szShipped = Data.LevelFolder.ReadShipped(Engine.Resources, nStage);
        if (szShipped == null)
        {
            SetStatus(EditorTexts.Format(TEXT_NO_SHIPPED, nStage), true);
            return;
        }
        if (!IsEdited(nStage, szShipped))
        {
            SetStatus(EditorTexts.Format(TEXT_NOTHING_TO_REVERT, nStage), false);
            return;
        }
        if (editor.folder.Save(nStage, szShipped) is { } szError)
        {
            SetStatus(EditorTexts.Format(TEXT_LEVEL_SAVE_FAILED, szError), true);
            return;
        }
        Load();
        SetStatus(EditorTexts.Format(TEXT_REVERTED, nStage), false);
    });

    /// <summary>Clears the editor and fills it from the stage's level: the edited one when the folder has it, else the shipped one.</summary>
    public bool Load()
    {
        if (!GetCurrentStage(out int nStage))
            return false;
        nGridStage = nStage;
        ClearAll();
        editor.bDirty = false;
        SetStatus("", false);
        string? szText = Engine.Resources.LoadText(LevelFile.GetResourceName(nStage));
        bool bEdited = szText != null && IsEdited(nStage, Data.LevelFolder.ReadShipped(Engine.Resources, nStage));
        string? szProblem = Engine.Resources.MountedProblem(LevelFile.GetResourceName(nStage));
        // A file the folder holds but that is refused unread is still the stage's edited level, not a new one.
        textSource.Text = TextManager.GetText(szProblem != null || bEdited ? TEXT_EDITED : szText == null ? TEXT_NEW_LEVEL : TEXT_SHIPPED);
        if (szProblem != null)
        {
            // Painting the shipped level instead would hide it.
            SetStatus($"{editor.folder.PathOf(nStage)}: {szProblem}", true);
            return false;
        }
        if (szText == null)
        {
            Log.Info("현재 레벨이 없습니다. " + nStage + " Level");
            SetStatus(EditorTexts.Format(TEXT_NO_LEVEL, nStage), false);
            return false;
        }
        string szSource = editor.folder.Has(nStage) ? editor.folder.PathOf(nStage) : LevelFile.GetResourceName(nStage);
        LevelFileResult result = LevelFile.Parse(szText, szSource);
        if (!result.IsValid)
        {
            // Nothing is painted from a level the game would refuse.
            SetStatus(GameBootstrap.FormatError(result.Error), true);
            return false;
        }
        // The file's own values start as the reader's defaults, so a line the file lacks never keeps another stage's value.
        editor.uiMode.SetCount(0);
        editor.uiBackground.SetBackgroundNumber(0);
        int nDropped = EditorLevelText.Apply(editor, szText);
        SetBubbleText();
        if (nDropped > 0)
            SetStatus(EditorTexts.Format(TEXT_DROPPED, nDropped), true);
        return true;
    }

    /// <summary>Writes the grid as the typed stage's level into the levels folder in one rename; false (and a message) when it cannot.</summary>
    public bool Save() => GetCurrentStage(out int nStage) && Save(nStage);

    /// <summary>Writes the grid as a stage's level; from then on the grid is that stage's.</summary>
    public bool Save(int _nStage)
    {
        string? szText = EditorLevelText.Build(editor, out string? szBad);
        if (szText == null)
        {
            SetStatus(EditorTexts.Format(TEXT_NOT_NUMBER, szBad ?? ""), true);
            return false;
        }
        if (editor.uiMode.GetCount(out int nCount) && nCount < UIEditorMode.MIN_COUNT)
        {
            // The game reads it, but the stage would end before the first shot.
            SetStatus(EditorTexts.Format(TEXT_LIMIT_TOO_LOW, editor.uiMode.inputCount.Text), true);
            return false;
        }
        string szPath = editor.folder.PathOf(_nStage);
        LevelFileResult result = LevelFile.Parse(szText, szPath);
        if (!result.IsValid)
        {
            // Never write a level the game could not play.
            SetStatus(GameBootstrap.FormatError(result.Error), true);
            return false;
        }
        Log.Info("str : " + szText);
        if (editor.folder.Save(_nStage, szText) is { } szError)
        {
            SetStatus(EditorTexts.Format(TEXT_LEVEL_SAVE_FAILED, szError), true);
            return false;
        }
        editor.bDirty = false;
        nGridStage = _nStage;
        textSource.Text = TextManager.GetText(TEXT_EDITED);
        SetStatus(EditorTexts.Format(TEXT_SAVED, szPath), false);
        return true;
    }

    /// <summary>"BubbleCount : " with the number of bubbles and three suggested star scores for the mode and limit.</summary>
    public void SetBubbleText() => textBubbleCount.Text = GetBubbleText(editor.uiMode.GetMode(), editor.uiMode.GetCount(out int n) ? n : 0, editor.uiMap.GetBubbleCount());

    /// <summary>The read-out for a mode, a limit n and a bubble count b.</summary>
    public static string GetBubbleText(GAME_TYPE _eMode, int _n, int _b)
    {
        int s1, s2, s3;
        switch (_eMode)
        {
            case GAME_TYPE.MOVE:
                {
                    int a = 0;
                    for (int k = 0; k < _n; k++)
                        a += k + 10;
                    s1 = 50 * _n + 20 * _b;
                    s2 = s1 + 2 * a + 10 * _b;
                    s3 = 2 * s1 + 2 * a + s2;
                    break;
                }
            case GAME_TYPE.TIME:
                {
                    int a = 0;
                    for (int k = 0; k < _n; k++)
                        a += k;
                    int t = (int)((1f - _n / (float)(_n + 200)) * a);
                    s1 = 20 * (_b + _n);
                    s2 = s1 + 2 * t + 10 * _b;
                    s3 = s1 + 2 * t + s2;
                    break;
                }
            default:
                return BUBBLE_COUNT_PREFIX;
        }
        return string.Create(CultureInfo.InvariantCulture, $"{BUBBLE_COUNT_PREFIX}{_b}   {s1}/{s2}/{s3}");
    }

    public void SetStatus(string _szText, bool _bError)
    {
        textStatus.Text = _szText;
        textStatus.Color = _bError ? EditorLayout.ERROR_COLOR : EditorLayout.LABEL_COLOR;
    }

    // Whether the levels folder holds a level of the stage that differs from the shipped one.
    private bool IsEdited(int _nStage, string? _szShipped)
    {
        if (!editor.folder.Has(_nStage))
            return false;
        try
        {
            return File.ReadAllText(editor.folder.PathOf(_nStage)) != _szShipped;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    private void Step(int _nStep) => editor.ConfirmThen(() =>
    {
        if (!GetCurrentStage(out int nStage))
            return;
        SetCurrentStage(nStage + _nStep);
        Load();
    });

    private void ClearAll()
    {
        editor.uiMap.ClearMap();
        editor.uiScore.ClearScore();
        editor.uiStartBubble.ClearStartBubble();
        editor.uiMode.ClearMode();
        SetBubbleText();
    }
}
