using System.Numerics;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Popups;

namespace HexPop.Editor;

/// <summary>The editor's building blocks: small buttons, labels and number fields in the game's panel style.</summary>
public static class EditorLayout
{
    public static readonly Rgba LABEL_COLOR = Rgba.FromHex("F7E9C9");
    public static readonly Rgba FIELD_TEXT_COLOR = Rgba.FromHex("5A3A22");
    public static readonly Rgba ERROR_COLOR = Rgba.FromHex("FF8A80");
    public const string BUTTON_SPRITE = "Images/UI/button_blue_small";
    public const string FIELD_SPRITE = "Images/UI/panel_inset";

    public static Button Button(Node _parent, string _szName, Vector3 _vPosition, Vector2 _vSize, string _szCaption, Action _onClick, string _szSprite = BUTTON_SPRITE)
    {
        Button button = PopupLayout.Button(_parent, _szName, _szSprite, Rgba.FromHex("3B7DD8"), _vPosition, _vSize, _szCaption, _onClick);
        button.Node.GetComponent<Image>()!.Sliced = true;
        return button;
    }

    public static Label Text(Node _parent, string _szName, Vector3 _vPosition, Vector2 _vSize, float _fFontSize, string _szText = "", TextAlign _eAlign = TextAlign.Center)
    {
        Label label = PopupLayout.Text(_parent, _szName, _vPosition, _vSize, _fFontSize, LABEL_COLOR, _szText);
        label.Align = _eAlign;
        label.OutlineColor = new Rgba(0f, 0f, 0f, 0.5f);
        label.OutlineWidth = 2f;
        return label;
    }

    /// <summary>A number field: digits (and a leading minus) only, focused by a click, finished with Enter.</summary>
    public static InputField Field(Node _parent, string _szName, Vector3 _vPosition, Vector2 _vSize, string _szText, Action<string>? _onChanged = null)
    {
        Image back = PopupLayout.Picture(_parent, _szName, FIELD_SPRITE, PopupLayout.PANEL_COLOR, _vPosition, _vSize);
        back.Sliced = true;
        back.RaycastTarget = true;
        Label text = PopupLayout.Text(back.Node, "Text", Vector3.Zero, _vSize - new Vector2(10f, 6f), _vSize.Y * 0.55f, FIELD_TEXT_COLOR);
        InputField field = back.Node.AddComponent<InputField>();
        field.TextLabel = text;
        field.DigitsOnly = true;
        field.CharacterLimit = 6;
        field.Text = _szText;
        field.OnValueChanged = _onChanged;
        // A button on the field puts it in the keyboard's Tab order; Enter or Space there starts typing.
        back.Node.AddComponent<Button>().OnClick = () => back.Node.Engine.Ui.Focus(field);
        return field;
    }

    /// <summary>Reads a field as a decimal integer; false when its text is not one.</summary>
    public static bool TryRead(InputField _field, out int _nValue) =>
        int.TryParse(_field.Text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out _nValue);

    public static void Write(InputField _field, int _nValue) => _field.Text = _nValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
