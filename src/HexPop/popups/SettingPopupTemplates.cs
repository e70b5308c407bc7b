/*
 * Builds the node trees of the settings popup and the help browser and wires them to their popup
 * components. Register hands the two builders to PopupTemplates; a builder makes the root with its
 * popup, then the panel, then the rows. Nodes and labels that the popup needs later are stored in
 * its fields, and button clicks go straight to its methods. Fixed words are bound to a text id
 * through Bind, while labels such as the language, the account and the version get no text here.
 */
using System.Numerics;
using HexPop.Content;
using HexPop.Flow;
using HexPop.Platform;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using static HexPop.Content.TextIds;

namespace HexPop.Popups;

/// <summary>Templates of the settings popup and the help browser it opens. Their fixed texts follow the language at once.</summary>
public static class SettingPopupTemplates
{
    /// <summary>
    /// Panel places the title and the close button from this size, but the rows of BuildSetting
    /// have fixed positions, measured from the panel's centre. A change of height moves the former
    /// and leaves the rows where they are.
    /// </summary>
    public static readonly Vector2 SETTING_PANEL = new(640f, 1100f);
    public static readonly Vector2 HELP_PANEL = new(640f, 940f);

    private static readonly Rgba BlueColor = Rgba.FromHex("3A8EE8");
    private static readonly Rgba YellowColor = Rgba.FromHex("F2B632");
    private static readonly Rgba GreyColor = Rgba.FromHex("9AA0A8");

    public static void Register(Engine _engine, AppManagers _managers)
    {
        PopupTemplates.Register<PopupSetting>(_engine, _managers, BuildSetting);
        PopupTemplates.Register<PopupHelp>(_engine, _managers, BuildHelp);
    }

    /// <summary>
    /// The popup component has to exist before the rest, because its methods are passed as click
    /// handlers and its fields receive the nodes made below.
    /// </summary>
    private static Node BuildSetting(Node _parent)
    {
        (Node root, PopupSetting popup) = PopupLayout.Root<PopupSetting>(_parent);
        Node panel = Panel(root, popup, SETTING_PANEL, TEXT_SETTINGS, popup.ButtonClose);

        Switch(panel, "Sound", 400f, "Images/UI/icon_sound_on", "Images/UI/icon_sound_off", TEXT_SOUND, popup.ButtonSoundOn, popup.ButtonSoundOff,
            out popup.objButtonSoundOn, out popup.objButtonSoundOff);
        Switch(panel, "Notification", 290f, "Images/UI/icon_notify_on", "Images/UI/icon_notify_off", TEXT_NOTIFICATIONS, popup.ButtonNotificationOn, popup.ButtonNotificationOff,
            out popup.objButtonNotificationOn, out popup.objButtonNotificationOff);

        var language = new Node("Language", panel) { LocalPosition = new Vector3(0f, 170f, 0f) };
        Bind(PopupLayout.Text(language, "Caption", new Vector3(0f, 30f, 0f), new Vector2(400f, 44f), 32f, PopupLayout.TEXT_COLOR), TEXT_LANGUAGE);
        Image back = PopupLayout.Picture(language, "Back", "Images/UI/panel_inset", PopupLayout.PANEL_COLOR, new Vector3(0f, -35f, 0f), new Vector2(320f, 72f));
        back.Sliced = true;
        popup.textLanguage = PopupLayout.Text(language, "TextLanguage", new Vector3(0f, -35f, 0f), new Vector2(290f, 56f), 36f, PopupLayout.TITLE_COLOR);
        Arrow(language, "ButtonLeft", "Images/UI/arrow_left", new Vector3(-220f, -35f, 0f), popup.ButtonLanguageLeft);
        Arrow(language, "ButtonRight", "Images/UI/arrow_right", new Vector3(220f, -35f, 0f), popup.ButtonLanguageRight);

        var account = new Node("Account", panel) { LocalPosition = new Vector3(0f, 25f, 0f) };
        popup.textAccount = PopupLayout.Text(account, "TextAccount", new Vector3(0f, 25f, 0f), new Vector2(520f, 44f), 30f, PopupLayout.TEXT_COLOR);
        // Sign-in and sign-out share one place and size, and neither is hidden here. Both nodes go
        // into fields so that the popup can show the one that fits.
        popup.objButtonLogin = Wide(account, "ButtonLogin", "Images/UI/button_blue_wide", BlueColor, new Vector3(0f, -50f, 0f), new Vector2(380f, 96f),
            TEXT_SIGN_IN, popup.ButtonLogin).Node;
        PopupLayout.Picture(popup.objButtonLogin, "Icon", "Images/UI/icon_sign_in", Rgba.White, new Vector3(-150f, 4f, 0f), new Vector2(64f, 64f));
        // The icon covers -182 to -118 inside the button. The caption moves to 35 with a width of
        // 260, so it begins at -95 and stays clear of it.
        if (popup.objButtonLogin.Find("Caption") is { } signInCaption)
        {
            signInCaption.LocalPosition = new Vector3(35f, 0f, 0f);
            signInCaption.GetComponent<Label>()!.Size = new Vector2(260f, 60f);
        }
        popup.objButtonLogout = Wide(account, "ButtonLogout", "Images/UI/button_red_wide", PopupLayout.RED_COLOR, new Vector3(0f, -50f, 0f), new Vector2(380f, 96f),
            TEXT_SIGN_OUT, popup.ButtonLogout).Node;

        // Two columns of 270 wide buttons at -150 and 150 leave 30 between them; rows are 102
        // apart for a height of 92, so 10 remains.
        Wide(panel, "ButtonHelp", "Images/UI/button_green_wide", PopupLayout.GREEN_COLOR, new Vector3(-150f, -140f, 0f), new Vector2(270f, 92f), TEXT_HELP, popup.ButtonHelp);
        Wide(panel, "ButtonSupport", "Images/UI/button_blue_wide", BlueColor, new Vector3(150f, -140f, 0f), new Vector2(270f, 92f), TEXT_SUPPORT, popup.ButtonSupport);
        Wide(panel, "ButtonSave", "Images/UI/button_yellow_wide", YellowColor, new Vector3(-150f, -242f, 0f), new Vector2(270f, 92f), TEXT_EXPORT, popup.ButtonSave);
        Wide(panel, "ButtonLoad", "Images/UI/button_yellow_wide", YellowColor, new Vector3(150f, -242f, 0f), new Vector2(270f, 92f), TEXT_IMPORT, popup.ButtonLoad);
        popup.objButtonRestorePurchase = Wide(panel, "ButtonRestorePurchase", "Images/UI/button_blue_wide", BlueColor, new Vector3(0f, -344f, 0f),
            new Vector2(420f, 92f), TEXT_RESTORE, popup.ButtonRestorePurchase).Node;
        popup.textVersion = PopupLayout.Text(panel, "TextVersion", new Vector3(0f, -428f, 0f), new Vector2(400f, 36f), 26f, PopupLayout.TEXT_COLOR);
        return root;
    }

    private static Node BuildHelp(Node _parent)
    {
        (Node root, PopupHelp popup) = PopupLayout.Root<PopupHelp>(_parent);
        Node panel = Panel(root, popup, HELP_PANEL, TEXT_HOW_TO_PLAY, popup.ButtonClose);
        PopupLayout.Picture(panel, "PictureBack", "Images/UI/panel_inset", PopupLayout.PANEL_COLOR, new Vector3(0f, 200f, 0f), new Vector2(380f, 300f)).Sliced = true;
        // The size comes from PopupTutorial, so a change there resizes this picture too, while the
        // 380 by 300 backdrop above is a number of its own.
        popup.imgTutorial = PopupLayout.Picture(panel, "Picture", "", Rgba.White, new Vector3(0f, 200f, 0f), PopupTutorial.PICTURE_AREA);
        popup.textPictureCount = CardPicture.AddCount(popup.imgTutorial);
        popup.textName = PopupLayout.Text(panel, "TextName", new Vector3(0f, 5f, 0f), new Vector2(500f, 56f), 40f, PopupLayout.TITLE_COLOR);
        popup.textInfo = PopupLayout.WrappedText(panel, "TextInfo", new Vector3(0f, -140f, 0f), new Vector2(500f, 220f), 30f, PopupLayout.TEXT_COLOR);
        Arrow(panel, "ButtonLeft", "Images/UI/arrow_left", new Vector3(-200f, -370f, 0f), popup.ButtonLeft);
        Arrow(panel, "ButtonRight", "Images/UI/arrow_right", new Vector3(200f, -370f, 0f), popup.ButtonRight);
        popup.textIndex = PopupLayout.Text(panel, "TextIndex", new Vector3(0f, -370f, 0f), new Vector2(220f, 56f), 38f, PopupLayout.TEXT_COLOR);
        return root;
    }

    // The zooming panel with its title ribbon and its close button.
    private static Node Panel(Node _root, Popup _popup, Vector2 _vSize, int _nTitle, Action _onClose)
    {
        Node panel = PopupLayout.Panel(_root, _vSize);
        _popup.objShowingPanel = panel;
        // Measured from the top edge: a height of 1100 puts the plate at 550 - 10 = 540, the help
        // panel's 940 at 460.
        Bind(PopupLayout.TitlePlate(panel, _vSize.Y / 2f - 10f, 440f, 360f, 44f), _nTitle);
        PopupLayout.Button(panel, "ButtonClose", "Images/UI/button_close", PopupLayout.RED_COLOR,
            new Vector3(_vSize.X / 2f - 40f, _vSize.Y / 2f - 40f, 0f), new Vector2(84f, 84f), "", _onClose);
        return panel;
    }

    // One switch row: caption and, in the same place, its on and off states (the popup shows one), each with its own icon.
    private static void Switch(Node _panel, string _szName, float _fY, string _szIconOn, string _szIconOff, int _nText, Action _onOn, Action _onOff,
        out Node? _objOn, out Node? _objOff)
    {
        var row = new Node(_szName, _panel) { LocalPosition = new Vector3(0f, _fY, 0f) };
        // Across the row, the icon covers -286 to -214, this caption -200 to 60 and the toggle 105
        // to 275; a much wider caption would run into them.
        Label caption = PopupLayout.Text(row, "Caption", new Vector3(-70f, 0f, 0f), new Vector2(260f, 50f), 34f, PopupLayout.TEXT_COLOR);
        caption.Align = TextAlign.Left;
        Bind(caption, _nText);
        _objOn = SwitchState(row, "On", _szIconOn, "Images/UI/toggle_on", PopupLayout.GREEN_COLOR, TEXT_ON, -32f, _onOn);
        _objOff = SwitchState(row, "Off", _szIconOff, "Images/UI/toggle_off", GreyColor, TEXT_OFF, 32f, _onOff);
    }

    // The toggle's knob sits at the right when on and at the left when off; the word takes the other side.
    private static Node SwitchState(Node _row, string _szName, string _szIcon, string _szToggle, Rgba _fallback, int _nText, float _fCaptionX, Action _onClick)
    {
        // The state has no offset of its own, so its children use the row's coordinates. Icon and
        // toggle both hang below it, and hiding the state hides the two together.
        var state = new Node(_szName, _row);
        PopupLayout.Picture(state, "Icon", _szIcon, BlueColor, new Vector3(-250f, 0f, 0f), new Vector2(72f, 72f));
        Button toggle = Wide(state, "Button" + _szName, _szToggle, _fallback, new Vector3(190f, 0f, 0f), new Vector2(170f, 80f), _nText, _onClick);
        if (toggle.Node.Find("Caption")?.GetComponent<Label>() is { } caption)
        {
            // The word is 90 wide: at -32 it covers -77 to 13 and at 32 it covers -13 to 77, which
            // leaves the knob's end of the 170 wide toggle free.
            caption.Node.LocalPosition = new Vector3(_fCaptionX, 2f, 0f);
            caption.Size = new Vector2(90f, 44f);
        }
        return state;
    }

    /// <summary>
    /// The button is made first and the word is then bound on its Caption child, so that it follows
    /// the language. A button without that child is returned as it is, with no word bound.
    /// </summary>
    private static Button Wide(Node _parent, string _szName, string _szSprite, Rgba _fallback, Vector3 _vPosition, Vector2 _vSize, int _nText, Action _onClick)
    {
        Button button = PopupLayout.Button(_parent, _szName, _szSprite, _fallback, _vPosition, _vSize, "", _onClick);
        if (button.Node.Find("Caption")?.GetComponent<Label>() is { } caption)
            Bind(caption, _nText);
        return button;
    }

    private static void Arrow(Node _parent, string _szName, string _szSprite, Vector3 _vPosition, Action _onClick) =>
        PopupLayout.Button(_parent, _szName, _szSprite, BlueColor, _vPosition, new Vector2(84f, 84f), "", _onClick);

    private static void Bind(Label _label, int _nText) => TextUpdater.Attach(_label, _nText);
}
