using System.Numerics;
using HexPop.Content;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using static HexPop.Content.TextIds;

namespace HexPop.Editor;

/// <summary>The palette of every kind the editor places, and the timer given to painted timer bombs.</summary>
public sealed class UIEditorPalette : Component
{
    public const int BUTTONS_PER_ROW = 15;
    public const float BUTTON_SIZE = 44f;
    public const float BUTTON_STEP = 46f;
    public const string DEFAULT_TIMER = "10";
    /// <summary>A bomb that starts at 0 or below bursts before the first shot, so the stage would not be what was drawn.</summary>
    public const int MIN_TIMER = 1;

    public List<ObjectEditorPaletteButton> listButton = [];
    public BUBBLE_TYPE eSelectBubble = BUBBLE_TYPE.BUBBLE1;
    public InputField inputTimer = null!;

    public void Build(EditorImageData _images)
    {
        var group = new Node("Buttons", Node);
        BUBBLE_TYPE[] arrType = EditorImageData.arrEditorType;
        for (int i = 0; i < arrType.Length; i++)
        {
            BUBBLE_TYPE eType = arrType[i];
            var node = new Node($"Palette_{(int)eType:00}", group)
            {
                LocalPosition = new Vector3(-BUTTON_STEP * (BUTTONS_PER_ROW - 1) / 2f + BUTTON_STEP * (i % BUTTONS_PER_ROW), -BUTTON_STEP * (i / BUTTONS_PER_ROW), 0f),
            };
            Image image = node.AddComponent<Image>();
            image.Sprite = _images.GetBubbleSprite(eType);
            image.Size = new Vector2(BUTTON_SIZE, BUTTON_SIZE);
            node.AddComponent<Button>().OnClick = () => ButtonBubble(eType);
            ObjectEditorPaletteButton palette = node.AddComponent<ObjectEditorPaletteButton>();
            palette.eType = eType;
            palette.imgButton = image;
            listButton.Add(palette);
        }
        int nLast = arrType.Length - 1;
        float y = -BUTTON_STEP * (nLast / BUTTONS_PER_ROW);
        float x = -BUTTON_STEP * (BUTTONS_PER_ROW - 1) / 2f + BUTTON_STEP * (nLast % BUTTONS_PER_ROW + 1);
        EditorLayout.Text(Node, "TimerTitle", new Vector3(x + 8f, y, 0f), new Vector2(70f, 30f), 20f, TextManager.GetText(TEXT_TIMER), TextAlign.Right);
        inputTimer = EditorLayout.Field(Node, "InputTimer", new Vector3(x + 80f, y, 0f), new Vector2(60f, BUTTON_SIZE), DEFAULT_TIMER);
        inputTimer.CharacterLimit = 3;
        ButtonBubble(eSelectBubble);
    }

    /// <summary>Selects a kind and shows which one is selected.</summary>
    public void ButtonBubble(BUBBLE_TYPE _eType)
    {
        eSelectBubble = _eType;
        foreach (ObjectEditorPaletteButton button in listButton)
            button.Refresh(eSelectBubble);
    }

    public BUBBLE_TYPE GetSelectBubble() => eSelectBubble;

    /// <summary>The timer of painted timer bombs; false when the field does not hold a number of at least <see cref="MIN_TIMER"/>.</summary>
    public bool GetBubbleTimer(out int _nTimer) => EditorLayout.TryRead(inputTimer, out _nTimer) && _nTimer >= MIN_TIMER;

    /// <summary>Why <see cref="GetBubbleTimer"/> refuses the field, for the message line.</summary>
    public string GetTimerProblem() => EditorLayout.TryRead(inputTimer, out _)
        ? EditorTexts.Format(TextIds.TEXT_TIMER_TOO_LOW, inputTimer.Text)
        : EditorTexts.Format(TextIds.TEXT_NOT_NUMBER, $"{TextManager.GetText(TextIds.TEXT_TIMER)} \"{inputTimer.Text}\"");

    /// <summary>
    /// The kind a colour hot key picks (colour 1..5 for Z, X, C, V, B): the same colour of the selected kind's family,
    /// or the plain colour for a kind without colours (the colourless timer bomb included).
    /// </summary>
    public static BUBBLE_TYPE GetColorInFamily(BUBBLE_TYPE _eSelected, int _nColor)
    {
        int nSelected = (int)_eSelected;
        int nBase = nSelected switch
        {
            >= 31 and <= 35 => 30,
            >= 41 and <= 45 => 40,
            >= 46 and <= 50 => 45,
            >= 51 and <= 55 => 50,
            >= 61 and <= 65 => 60,
            >= 71 and <= 75 => 70,
            >= 91 and <= 95 => 90,
            _ => 0,
        };
        return (BUBBLE_TYPE)(nBase + _nColor);
    }
}
