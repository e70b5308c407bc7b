/*
 * Registers a template that builds the level editor's node tree. When it is instantiated, Build
 * creates the root with its ManagerLevelEditor, then adds each panel, stores it on the editor and
 * connects its change callback to MarkChanged. The order matters: the image data comes before the
 * panels that draw from it, the palette before the map that takes it, and the map before the
 * scroll bar that drives its scroll view.
 */
using System.Numerics;
using HexPop.Content;
using HexPop.Data;
using HexPop.Flow;
using HexPop.Platform;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Popups;
using static HexPop.Content.TextIds;

namespace HexPop.Editor;

/// <summary>The "LevelEditor" scene: the panels along the top, the palette, the grid below and the message line at the bottom.</summary>
public static class EditorScreen
{
    public const float MAP_SCALE = 0.78f;
    /// <summary>
    /// With MAP_POSITION as its centre, the map spans x -360 to 320 and y -595 to 105, leaving a
    /// strip on the right for the scroll bar and room below for the status line.
    /// </summary>
    public static readonly Vector2 MAP_VIEWPORT = new(680f, 700f);
    public static readonly Vector3 MAP_POSITION = new(-20f, -245f, 0f);
    public static readonly Rgba BACK_COLOR = Rgba.FromHex("23344A");

    public static void Register(Engine _engine, AppManagers _managers) =>
        _engine.Templates.Register(ScreenTemplates.SCENE_PREFIX + GameScenes.LEVEL_EDITOR, parent => Build(parent, _managers));

    private static Node Build(Node _parent, AppManagers _managers)
    {
        var root = new Node("LevelEditorScene", _parent);
        PopupLayout.Picture(root, "Background", "Images/UI/dim", BACK_COLOR, Vector3.Zero, new Vector2(720f, 1280f)).Color = BACK_COLOR;
        ManagerLevelEditor editor = root.AddComponent<ManagerLevelEditor>();
        editor.SetManagers(_managers);
        // Uses the folder set up at start when there is one, otherwise the default folder under
        // the engine's data directory.
        editor.folder = GameBootstrap.Levels ?? new LevelFolder(LevelFolder.DefaultPath(root.Engine.DataDirectory));
        editor.dataImage = root.AddComponent<EditorImageData>();

        editor.uiMode = Panel<UIEditorMode>(root, "UIEditorMode", new Vector3(-195f, 418f, 0f));
        editor.uiMode.Build();
        // Attached after Build, here and for the other panels, so values a panel sets while
        // building itself do not reach MarkChanged through this callback.
        editor.uiMode.onChanged = editor.MarkChanged;
        editor.uiScore = Panel<UIEditorScore>(root, "UIEditorScore", new Vector3(190f, 418f, 0f));
        editor.uiScore.Build();
        editor.uiScore.onChanged = editor.MarkChanged;
        editor.uiStartBubble = Panel<UIEditorStartBubble>(root, "UIEditorStartBubble", new Vector3(-180f, 340f, 0f));
        editor.uiStartBubble.Build(editor.dataImage);
        editor.uiStartBubble.onChanged = editor.MarkChanged;
        editor.uiBackground = Panel<UIEditorBackground>(root, "UIEditorBackground", new Vector3(250f, 340f, 0f));
        editor.uiBackground.Build(editor.dataImage);
        editor.uiBackground.onChanged = editor.MarkChanged;
        editor.uiPalette = Panel<UIEditorPalette>(root, "UIEditorPalette", new Vector3(0f, 268f, 0f));
        editor.uiPalette.Build(editor.dataImage);
        editor.uiMap = Panel<UIEditorMap>(root, "UIEditorMap", MAP_POSITION);
        editor.uiMap.Build(editor.dataImage, editor.uiPalette, MAP_VIEWPORT, MAP_SCALE);
        editor.uiMap.onChanged = editor.MarkChanged;
        // The lambda looks up uiLevel when it is called, which is why it can be set before that
        // panel exists.
        editor.uiMap.onTimerRefused = () => editor.uiLevel.SetStatus(editor.uiPalette.GetTimerProblem(), true);
        // The bar's centre lies 22 beyond the map's right edge: -20 + 340 + 22 = 342.
        EditorScrollBar.Create(root, new Vector3(MAP_POSITION.X + MAP_VIEWPORT.X / 2f + 22f, MAP_POSITION.Y, 0f), new Vector2(24f, MAP_VIEWPORT.Y), editor.uiMap.scrollMap);

        // Built after the other panels because it receives the whole editor, whose panel fields
        // are filled by now.
        editor.uiLevel = Panel<UIEditorLevel>(root, "UIEditorLevel", new Vector3(0f, 598f, 0f));
        editor.uiLevel.Build(editor);
        editor.uiLevel.textStatus = EditorLayout.Text(root, "Status", new Vector3(0f, -620f, 0f), new Vector2(700f, 34f), 22f);
        // Stays null when the loading template cannot be found.
        editor.uiLevel.objLoading = root.Engine.Resources.LoadTemplate(PopupTemplates.LOADING_PATH)?.Instantiate(root);
        return root;
    }

    private static T Panel<T>(Node _root, string _szName, Vector3 _vPosition) where T : Component, new() =>
        new Node(_szName, _root) { LocalPosition = _vPosition }.AddComponent<T>();
}
