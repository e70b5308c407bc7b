using System.Numerics;
using HexPop.Data;
using HexPop.Editor;
using HexPop.Flow;
using HexPop.Platform.Hosting;

namespace HexPop.Tests.Editor;

/// <summary>The level editor opened as --editor opens it, over a levels folder of its own.</summary>
public sealed class EditorFixture : IDisposable
{
    private readonly string szDir = Directory.CreateTempSubdirectory("hexpop-editor").FullName;

    public EditorFixture()
    {
        Host = new HeadlessHost(Path.Combine(szDir, "data"));
        Folder = new LevelFolder(Path.Combine(szDir, "levels"));
        GameBootstrap.Start(Host.Engine, new LaunchOptions { Editor = true, LevelsDirectory = Folder.Root });
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public LevelFolder Folder { get; }

    public ManagerLevelEditor Editor => ManagerLevelEditor.Instance ?? throw new InvalidOperationException("no editor");

    public string ActiveScene => Host.Engine.Scenes.ActiveScene;

    public ObjectEditorBubble Cell(int _nCell, int _nLine) => Editor.uiMap.GetCell(_nCell, _nLine) ?? throw new ArgumentException("no such cell");

    public Vector2 At(ObjectEditorBubble _cell) => new(_cell.Node.Position.X, _cell.Node.Position.Y);

    /// <summary>A left click on a cell with the mouse.</summary>
    public void Click(ObjectEditorBubble _cell) => Host.Tap(At(_cell));

    /// <summary>A right click on a cell.</summary>
    public void RightClick(ObjectEditorBubble _cell)
    {
        Host.PointerMove(At(_cell), false);
        Host.Engine.Input.SetSecondary(true);
        Host.Step();
        Host.Engine.Input.SetSecondary(false);
        Host.Step();
    }

    /// <summary>Types into a field as the keyboard would: a click focuses it, the old text is erased, Enter ends it.</summary>
    public void Type(HexPop.Platform.UI.InputField _field, string _szText)
    {
        Host.Tap(new Vector2(_field.Node.Position.X, _field.Node.Position.Y));
        Host.Type(new string('\b', _field.Text.Length));
        Host.Step();
        foreach (char c in _szText)
        {
            Host.Engine.Input.AddTypedChar(c);
            Host.Step();
        }
        Host.PressKey(HexPop.Platform.Input.Key.Enter);
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(szDir, true);
    }
}
