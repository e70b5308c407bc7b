/*
 * Pairs a number field with a picture for each start bubble and keeps the values only as the
 * fields' text. Build loads the sprites and creates the fields, so it must come before any set,
 * read or clear and before the first Update. Update then checks the fields every frame, which is
 * how typed text reaches the pictures.
 */
using System.Numerics;
using HexPop.Content;
using HexPop.Platform.Content;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using static HexPop.Content.TextIds;

namespace HexPop.Editor;

/// <summary>The colours of the launcher's first four bubbles, 1..5, or 0 for a random one; each shown by its picture.</summary>
public sealed class UIEditorStartBubble : Component
{
    public const int START_BUBBLE_COUNT = 4;
    public const int MAX_VALUE = 5;

    public InputField[] inputStartBubble = new InputField[START_BUBBLE_COUNT];
    public Image[] imgStartBubble = new Image[START_BUBBLE_COUNT];
    /// <summary>The picture of each value 0..5: 0 is the random placeholder, 1..5 the plain colours.</summary>
    public Sprite?[] sprStartBubble = new Sprite?[MAX_VALUE + 1];

    public Action? onChanged;

    public void Build(EditorImageData _images)
    {
        sprStartBubble[0] = _images.GetBubbleSprite(BUBBLE_TYPE.RANDOM);
        // The cast relies on the plain colours being BUBBLE_TYPE values 1 to 5, so a field's
        // number doubles as its sprite index.
        for (int v = 1; v <= MAX_VALUE; v++)
            sprStartBubble[v] = _images.GetBubbleSprite((BUBBLE_TYPE)v);
        EditorLayout.Text(Node, "Title", new Vector3(0f, -36f, 0f), new Vector2(300f, 24f), 20f, TextManager.GetText(TEXT_START_BUBBLES));
        for (int i = 0; i < START_BUBBLE_COUNT; i++)
        {
            // Gives -120, -40, 40 and 120; the picture sits 18 left of each and the field 18
            // right.
            float x = -120f + 80f * i;
            var picture = new Node("ImageStartBubble" + (i + 1), Node) { LocalPosition = new Vector3(x - 18f, 0f, 0f) };
            imgStartBubble[i] = picture.AddComponent<Image>();
            imgStartBubble[i].Size = new Vector2(34f, 34f);
            imgStartBubble[i].RaycastTarget = false;
            inputStartBubble[i] = EditorLayout.Field(Node, "InputStartBubble" + (i + 1), new Vector3(x + 18f, 0f, 0f), new Vector2(38f, 50f), "0", _ => onChanged?.Invoke());
            inputStartBubble[i].CharacterLimit = 2;
        }
    }

    /// <summary>Sets a start bubble's text and picture.</summary>
    public void SetStartBubble(int _nIndex, int _nValue)
    {
        EditorLayout.Write(inputStartBubble[_nIndex], _nValue);
        RefreshImage(_nIndex);
    }

    public bool GetStartBubble(int _nIndex, out int _nValue) => EditorLayout.TryRead(inputStartBubble[_nIndex], out _nValue);

    public void ClearStartBubble()
    {
        for (int i = 0; i < START_BUBBLE_COUNT; i++)
            SetStartBubble(i, 0);
    }

    // A value outside 0..5 goes back to 0 in the next frame.
    protected override void Update()
    {
        for (int i = 0; i < START_BUBBLE_COUNT; i++)
        {
            // Text that does not read as a number is left as typed; only a number out of range,
            // such as 7, is replaced.
            if (GetStartBubble(i, out int nValue) && nValue is < 0 or > MAX_VALUE)
                inputStartBubble[i].Text = "0";
            // Runs after the reset so that a typed 7 shows the picture of 0 in the same frame.
            RefreshImage(i);
        }
    }

    private void RefreshImage(int _nIndex)
    {
        // The range check keeps the index inside sprStartBubble; when it or the read fails, the
        // previous picture stays.
        if (GetStartBubble(_nIndex, out int nValue) && nValue is >= 0 and <= MAX_VALUE)
            imgStartBubble[_nIndex].Sprite = sprStartBubble[nValue];
    }
}
