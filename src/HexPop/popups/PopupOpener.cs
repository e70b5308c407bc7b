using HexPop.Content;
using HexPop.Platform;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Play;
using static HexPop.Content.TextIds;

namespace HexPop.Popups;

/// <summary>
/// Steps 1 and 2 of opening a popup: take the type's template and copy it into a container (the screen's popup
/// container, or the opening popup's own object). The caller then hands over data and actions in the same frame.
/// </summary>
public static class PopupOpener
{
    /// <summary>The popup component of a fresh copy of the type's template, or null (logged) when there is no such template.</summary>
    public static T? Open<T>(POPUP_TYPE _eType, Node _parent) where T : Popup
    {
        Node? obj = ResourceManager.GetTemplatePopup(_eType)?.Instantiate(_parent);
        if (obj == null)
        {
            Log.Error($"Popup {_eType} has no template");
            return null;
        }
        T? popup = obj.GetComponent<T>();
        if (popup == null)
        {
            Log.Error($"Popup {_eType}: its template holds no {typeof(T).Name}");
            obj.Destroy();
        }
        return popup;
    }

    /// <summary>A popup of the type copied into the stage's popup container and handed the stage, or null as Open.</summary>
    public static T? OpenOver<T>(POPUP_TYPE _eType, IngameManager _stage) where T : Popup
    {
        T? popup = Open<T>(_eType, _stage.parentPopup);
        popup?.SetStage(_stage);
        return popup;
    }

    /// <summary>A message box with its texts and OK action set.</summary>
    public static PopupTextBox? OpenTextBox(Node _parent, string _szTitle, string _szInfo, Action? _actionOK = null)
    {
        PopupTextBox? box = Open<PopupTextBox>(POPUP_TYPE.TEXTBOX, _parent);
        box?.SetText(_szTitle, _szInfo);
        box?.SetAction(_actionOK);
        return box;
    }

    /// <summary>The message box that says the device has no network.</summary>
    public static PopupTextBox? OpenNoNetwork(Node _parent) =>
        OpenTextBox(_parent, TextManager.GetText(TEXT_NO_NETWORK_TITLE), TextManager.GetText(TEXT_NO_NETWORK));

    /// <summary>The message box that says no rewarded video could be had.</summary>
    public static PopupTextBox? OpenNoVideo(Node _parent, Action? _actionOK) =>
        OpenTextBox(_parent, TextManager.GetText(TEXT_NO_VIDEO_TITLE), TextManager.GetText(TEXT_NO_VIDEO), _actionOK);

    /// <summary>The loading overlay over a container; the caller destroys it when the operation reports back.</summary>
    public static Node? OpenLoading(Node _parent) =>
        _parent.Engine.Resources.LoadTemplate(PopupTemplates.LOADING_PATH)?.Instantiate(_parent);
}
