/*
 * Lets the designer type a stage's background number and shows the matching picture beside it.
 * Build creates the controls and must run before the first Update, which needs the image table
 * stored there. Update looks the sprite up from the field's text each frame, so typed numbers and
 * those set by code both appear without a notification.
 */
using System.Numerics;
using HexPop.Content;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using static HexPop.Content.TextIds;

namespace HexPop.Editor;

/// <summary>The stage's background number, with a small picture of it.</summary>
public sealed class UIEditorBackground : Component
{
    public InputField inputBackground = null!;
    public Image imgBackground = null!;

    public Action? onChanged;

    private EditorImageData dataImage = null!;

    public void Build(EditorImageData _images)
    {
        dataImage = _images;
        EditorLayout.Text(Node, "Title", new Vector3(0f, -36f, 0f), new Vector2(150f, 24f), 20f, TextManager.GetText(TEXT_BACKGROUND));
        var preview = new Node("ImageBackground", Node) { LocalPosition = new Vector3(-35f, 0f, 0f) };
        imgBackground = preview.AddComponent<Image>();
        imgBackground.Size = new Vector2(30f, 52f);
        imgBackground.RaycastTarget = false;
        // The lambda reads onChanged when the text changes, so a handler may be attached after
        // Build.
        inputBackground = EditorLayout.Field(Node, "InputBackground", new Vector3(20f, 0f, 0f), new Vector2(60f, 50f), "0", _ => onChanged?.Invoke());
        inputBackground.CharacterLimit = 2;
    }

    public void SetBackgroundNumber(int _nBackground) => EditorLayout.Write(inputBackground, _nBackground);

    public bool GetBackgroundNumber(out int _nBackground) => EditorLayout.TryRead(inputBackground, out _nBackground);

    protected override void Update()
    {
        // The success flag is ignored here; the out value chooses the sprite either way.
        GetBackgroundNumber(out int nBackground);
        imgBackground.Sprite = dataImage.GetBackgroundSprite(nBackground);
    }
}
