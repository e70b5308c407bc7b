using System.Numerics;
using HexPop.Content;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using static HexPop.Content.TextIds;

namespace HexPop.Editor;

/// <summary>The stage mode (moves or time) and its limit: shots in a move stage, seconds in a time stage.</summary>
public sealed class UIEditorMode : Component
{
    public const string DEFAULT_COUNT = "1";
    /// <summary>The lowest limit a level is saved with: no shots or no seconds fail the stage at once.</summary>
    public const int MIN_COUNT = 1;

    public GAME_TYPE eGameType = GAME_TYPE.MOVE;
    public InputField inputCount = null!;
    public Image imgMove = null!;
    public Image imgTime = null!;
    public Label textMove = null!;
    public Label textTime = null!;

    /// <summary>Runs after every change the designer makes here.</summary>
    public Action? onChanged;

    public void Build()
    {
        imgMove = EditorLayout.Button(Node, "ButtonMove", new Vector3(-95f, 0f, 0f), new Vector2(110f, 50f), TextManager.GetText(TEXT_MOVES), ButtonMove).Node.GetComponent<Image>()!;
        imgTime = EditorLayout.Button(Node, "ButtonTime", new Vector3(25f, 0f, 0f), new Vector2(110f, 50f), TextManager.GetText(TEXT_TIME), ButtonTime).Node.GetComponent<Image>()!;
        inputCount = EditorLayout.Field(Node, "InputCount", new Vector3(130f, 0f, 0f), new Vector2(80f, 50f), DEFAULT_COUNT, _ => onChanged?.Invoke());
        // The caption under the limit says what it counts.
        textMove = EditorLayout.Text(Node, "CaptionMove", new Vector3(130f, -36f, 0f), new Vector2(110f, 24f), 20f, TextManager.GetText(TEXT_MOVES));
        textTime = EditorLayout.Text(Node, "CaptionTime", new Vector3(130f, -36f, 0f), new Vector2(110f, 24f), 20f, TextManager.GetText(TEXT_TIME));
        EditorLayout.Text(Node, "Title", new Vector3(-35f, -36f, 0f), new Vector2(230f, 24f), 20f, TextManager.GetText(TEXT_LIMIT));
    }

    public void SetCount(int _nCount) => EditorLayout.Write(inputCount, _nCount);

    public bool GetCount(out int _nCount) => EditorLayout.TryRead(inputCount, out _nCount);

    public void SetMode(GAME_TYPE _eType) => eGameType = _eType;

    public GAME_TYPE GetMode() => eGameType;

    public void ButtonMove() => Choose(GAME_TYPE.MOVE);

    public void ButtonTime() => Choose(GAME_TYPE.TIME);

    /// <summary>Back to a move stage with a limit of 1.</summary>
    public void ClearMode()
    {
        eGameType = GAME_TYPE.MOVE;
        inputCount.Text = DEFAULT_COUNT;
    }

    protected override void Update()
    {
        bool bTime = eGameType == GAME_TYPE.TIME;
        imgMove.Color = Rgba.White.WithAlpha(bTime ? 0.5f : 1f);
        imgTime.Color = Rgba.White.WithAlpha(bTime ? 1f : 0.5f);
        textTime.Node.SetActive(bTime);
        textMove.Node.SetActive(!bTime);
    }

    private void Choose(GAME_TYPE _eType)
    {
        if (eGameType == _eType)
            return;
        eGameType = _eType;
        onChanged?.Invoke();
    }
}
