/*
 * Builds one text field per star and keeps the scores only as text in those fields, so Build must
 * run before a score is set, read or cleared. Setting and reading pick the field by the star's
 * enum value.
 */
using System.Numerics;
using HexPop.Content;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using static HexPop.Content.TextIds;

namespace HexPop.Editor;

/// <summary>The scores needed for one, two and three stars.</summary>
public sealed class UIEditorScore : Component
{
    /// <summary>
    /// Read with the same index as inputScore, so it needs an entry for each of those fields; with
    /// fewer, ClearScore would run past its end.
    /// </summary>
    public static readonly int[] arrDefaultScore = [100, 200, 300];

    public InputField[] inputScore = new InputField[(int)SCORE_STAR.MAX];

    public Action? onChanged;

    public void Build()
    {
        EditorLayout.Text(Node, "Title", new Vector3(0f, -36f, 0f), new Vector2(300f, 24f), 20f, TextManager.GetText(TEXT_STARS));
        for (int i = 0; i < inputScore.Length; i++)
            inputScore[i] = EditorLayout.Field(Node, "InputScore" + (i + 1), new Vector3(-100f + 100f * i, 0f, 0f), new Vector2(94f, 50f), "", _ => onChanged?.Invoke());
        ClearScore();
    }

    public void SetScoreStar(SCORE_STAR _eStar, int _nScore) => EditorLayout.Write(inputScore[(int)_eStar], _nScore);

    public bool GetScoreStar(SCORE_STAR _eStar, out int _nScore) => EditorLayout.TryRead(inputScore[(int)_eStar], out _nScore);

    /// <summary>Back to 100, 200 and 300.</summary>
    public void ClearScore()
    {
        for (int i = 0; i < inputScore.Length; i++)
            EditorLayout.Write(inputScore[i], arrDefaultScore[i]);
    }
}
