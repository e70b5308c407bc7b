using System.Collections;
using HexPop.Content;
using HexPop.Platform.Animation;
using HexPop.Platform.Core;
using HexPop.Platform.Routines;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Play;
using HexPop.UI;

namespace HexPop.Popups;

/// <summary>
/// The won stage: stars revealed one by one for the score, the score and the coins earned, a cheering character
/// and a fanfare that repeats while the popup is open; then back to the map or on to the next stage.
/// </summary>
public sealed class PopupStageClear : Popup
{
    public Action? actionMenu;
    public Action? actionNext;
    public Label? textScore;
    public Label? textCoin;
    public Label? textStage;
    public readonly Node?[] objStarPos = new Node?[3];
    public Template? templateStar;
    public int nScore;
    public readonly Template?[] templateCharacter = new Template?[PopupCharacter.CHARACTER_COUNT];
    public Node? transCharacter;
    public Node? objStarParticle;
    public float fSoundTime;

    /// <summary>The stage's score keeper, whose thresholds the stars are measured against (handed in by the opener).</summary>
    public ScoreInfo? Score;

    protected override void Awake()
    {
        TakeBackKey(ButtonMenu);
        StartRoutine(routineShowPanel());
    }

    protected override void Start()
    {
        ShowStageNumber(textStage);
        StartRoutine(routineStar(nScore));
    }

    protected override void Update()
    {
        if (fSoundTime <= 0f)
        {
            fSoundTime = Engine.Random.Range(1f, 1.5f);
            PlayCommonSound(SE_COMMON.CLEARFX);
        }
        fSoundTime -= Time.DeltaTime;
    }

    public void Set(Action? _actionMenu, Action? _actionNext)
    {
        actionMenu = _actionMenu;
        actionNext = _actionNext;
    }

    public void SetScore(int _nScore)
    {
        nScore = _nScore;
        if (textScore != null)
            textScore.Text = NumberText.Format(_nScore);
    }

    public void SetCoin(int _nCoin)
    {
        if (textCoin != null)
            textCoin.Text = NumberText.Count(_nCoin);
    }

    public void SetCharacter(int _nIdx) => PopupCharacter.Show(templateCharacter, _nIdx, transCharacter, "bClear");

    public void ButtonMenu()
    {
        Log.Info("ButtonMenu");
        actionMenu?.Invoke();
    }

    public void ButtonNext()
    {
        Log.Info("ButtonNext");
        actionNext?.Invoke();
    }

    /// <summary>The earned stars one by one; the third comes after its effect has run for 2 s.</summary>
    public IEnumerator routineStar(int _nScore)
    {
        yield return new WaitForSeconds(0.4f);
        for (int n = 0; n < 3; n++)
        {
            if (!IsStarEarned(Score, n, _nScore))
                yield break;
            if (n == 2)
            {
                objStarParticle?.SetActive(true);
                yield return new WaitForSeconds(2f);
            }
            if (templateStar != null && objShowingPanel != null && objStarPos[n] is { } pos)
                templateStar.Instantiate(objShowingPanel).Position = pos.Position;
            PlayCommonSound(SE_COMMON.STAR);
            yield return new WaitForSeconds(0.3f);
        }
    }

    /// <summary>
    /// Whether the score earns star n (0..2): at or above its threshold, the rule the saved result, the map and the
    /// stage's gauge follow, so the popup never shows a star fewer than the map will.
    /// </summary>
    public static bool IsStarEarned(ScoreInfo? _score, int _n, int _nScore) => _nScore >= StarThreshold(_score, _n);

    /// <summary>The threshold of star n (0..2) from the stage's score keeper; 0 without one.</summary>
    private static int StarThreshold(ScoreInfo? _score, int _n) => _score?.GetStarScore((SCORE_STAR)_n) ?? 0;
}
