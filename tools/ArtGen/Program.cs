namespace HexPop.ArtGen;

/// <summary>Draws every picture of the game and writes the atlases, loose backgrounds and the catalogue.</summary>
public static class Program
{
    public static int Main()
    {
        string root = RepoPaths.Root();
        string resources = Path.Combine(root, "src", "HexPop", "Resources");

        var board = new SpriteBook("board");
        BoardSprites.AddTo(board);
        GameSprites.AddTo(board);
        AtlasWriter.WriteAtlas(resources, board, 1024);

        var backgrounds = new SpriteBook("backgrounds");
        for (int i = 0; i < BackgroundArt.Themes.Length; i++)
        {
            var (theme, draw) = BackgroundArt.Themes[i];
            backgrounds.Add($"Images/Background/bg_{i:00}", Scenery.W, Scenery.H, $"stage background: {theme}", draw);
        }

        AtlasWriter.WriteLoose(resources, backgrounds);

        ReadmeWriter.Write(Path.Combine(root, "tools", "ArtGen", "README.md"),
        [
            (board, "Atlas `board`"),
            (backgrounds, "Loose backgrounds"),
        ]);
        return 0;
    }
}
