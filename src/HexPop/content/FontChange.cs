using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Content;

/// <summary>A label drawn in the font of the device's own language, whatever the profile's; set once when it starts.</summary>
public sealed class FontChange : Component
{
    public Label? text;

    protected override void Awake() => text ??= Node.GetComponent<Label>();

    protected override void Start()
    {
        if (text == null)
            return;
        string? font = FontManager.Instance.GetFont(DeviceLanguage.FromCultureName(Engine.Device.SystemLanguage));
        if (font != null)
            text.Font = font;
    }
}
