/*
 * Builds the picture set in one pass: each group of sprites is collected in a SpriteBook and then
 * written as an atlas or as loose files. A book must be filled before its write call. All the
 * books stay in scope to the end, because the readme and the optional preview read them again.
 * Output paths hang off the repository root, apart from the preview folder, which comes from the
 * command line.
 */
namespace HexPop.ArtGen;

/// <summary>Draws every picture of the game and writes the atlases, loose backgrounds and the catalogue.</summary>
public static class Program
{
    /// <summary>With "--preview FOLDER" also writes mock screens built from the pictures.</summary>
    public static int Main(string[] args)
    {
        string root = RepoPaths.Root();
        string resources = Path.Combine(root, "src", "HexPop", "Resources");

        var board = new SpriteBook("board");
        BoardSprites.AddTo(board);
        GameSprites.AddTo(board);
        AtlasWriter.WriteAtlas(resources, board);

        var effects = new SpriteBook("effects");
        EffectSprites.AddTo(effects);
        AtlasWriter.WriteAtlas(resources, effects);

        var characters = new SpriteBook("characters");
        CharacterSprites.AddTo(characters);
        AtlasWriter.WriteAtlas(resources, characters);

        var ui = new SpriteBook("ui");
        UiSprites.AddTo(ui);
        AtlasWriter.WriteAtlas(resources, ui);

        var tutorial = new SpriteBook("tutorial");
        TutorialArt.AddTo(tutorial);
        AtlasWriter.WriteAtlas(resources, tutorial);

        var backgrounds = new SpriteBook("backgrounds");
        for (int i = 0; i < BackgroundArt.Themes.Length; i++)
        {
            var (theme, draw) = BackgroundArt.Themes[i];
            backgrounds.Add($"Images/Background/bg_{i:00}", Scenery.W, Scenery.H, $"stage background: {theme}", draw);
        }

        for (int i = 0; i < 4; i++)
        {
            // A for loop shares one i among all its lambdas. The copy gives each lambda its own
            // number; a draw run after the loop would otherwise see 4, which Panel does not
            // accept.
            int panel = i;
            backgrounds.Add($"Images/Background/map_{i:00}", Scenery.W, Scenery.H, $"stage-map backdrop {i} (meadow, sea, snow, night); repeats sideways", c => MapBackgroundArt.Panel(c, panel));
        }

        backgrounds.Add("Images/Background/login", Scenery.W, Scenery.H, "login and loading screen", MapBackgroundArt.Login);
        AtlasWriter.WriteLoose(resources, backgrounds);

        // The desktop's notifications take picture files, not atlas frames.
        var icons = new SpriteBook("icons");
        icons.Add("Images/Icon/icon_0", BubbleArt.Size, BubbleArt.Size, "reminder small icon: a blue bubble", c => BubbleArt.Plain(c, 4));
        icons.Add("Images/Icon/icon_1", 256, 256, "reminder large icon: the blue bubble, large", c =>
        {
            // Plain draws at BubbleArt.Size, so the canvas is scaled first to fill 256 pixels. The
            // float literal avoids integer division.
            c.Scale(256f / BubbleArt.Size);
            BubbleArt.Plain(c, 4);
        });
        AtlasWriter.WriteLoose(resources, icons);

        ReadmeWriter.Write(Path.Combine(root, "tools", "ArtGen", "README.md"),
        [
            (board, "Atlas `board`"),
            (effects, "Atlas `effects`"),
            (characters, "Atlas `characters`"),
            (ui, "Atlas `ui`"),
            (tutorial, "Atlas `tutorial`"),
            (backgrounds, "Loose backgrounds"),
            (icons, "Loose reminder icons"),
        ]);
        int preview = Array.IndexOf(args, "--preview");
        // IndexOf gives -1 when the flag is absent. A flag with no folder after it is ignored, and
        // the run still returns 0.
        if (preview >= 0 && preview + 1 < args.Length)
        {
            // The tutorial book is not passed, so mock screens cannot use its pictures.
            Preview.Write(args[preview + 1], [board, effects, characters, ui, backgrounds, icons]);
        }

        return 0;
    }
}
