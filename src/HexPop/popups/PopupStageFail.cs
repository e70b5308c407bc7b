using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Play;

namespace HexPop.Popups;

/// <summary>The lost stage: the stars the score reached, a sad character, then back to the map or retry.</summary>
public sealed class PopupStageFail : Popup
{
    public Action? actionMenu;
    public Action? actionRetry;
    public readonly Node?[] objStarPos = new Node?[3];
    public Template? templateStar;
    public readonly Template?[] templateCharacter = new Template?[PopupCharacter.CHARACTER_COUNT];
    public Node? transCharacter;
    public Label? textStage;

    /// <summary>The stage's score keeper, whose thresholds the stars are measured against (handed in by the opener).</summary>
    public ScoreInfo? Score;

    /// <summary>The star copies made by SetScore, in star order.</summary>
    public readonly List<Node> listObject = new();

    protected override void Awake()
    {
        TakeBackKey(ButtonMenu);
        StartRoutine(routineShowPanel());
    }

    protected override void Start() => ShowStageNumber(textStage);

    // The stars stay on their places while the panel zooms.
    protected override void Update()
    {
        for (int k = 0; k < listObject.Count && k < objStarPos.Length; k++)
        {
            if (objStarPos[k] is { } pos)
                listObject[k].Position = pos.Position;
        }
    }

    public void Set(Action? _actionMenu, Action? _actionRetry)
    {
        actionMenu = _actionMenu;
        actionRetry = _actionRetry;
    }

    /// <summary>Places the stars the score earned at once (as many as the clear popup would show).</summary>
    public void SetScore(int _nScore)
    {
        for (int n = 0; n < 3; n++)
        {
            if (!PopupStageClear.IsStarEarned(Score, n, _nScore))
                return;
            if (templateStar == null || objShowingPanel == null || objStarPos[n] is not { } pos)
                continue;
            Node star = templateStar.Instantiate(objShowingPanel);
            star.Position = pos.Position;
            listObject.Add(star);
        }
    }

    public void SetCharacter(int _nIdx) => PopupCharacter.Show(templateCharacter, _nIdx, transCharacter, "bFail");

    public void ButtonMenu()
    {
        Log.Info("ButtonMenu");
        actionMenu?.Invoke();
    }

    public void ButtonRetry()
    {
        Log.Info("ButtonNext");
        actionRetry?.Invoke();
    }
}
