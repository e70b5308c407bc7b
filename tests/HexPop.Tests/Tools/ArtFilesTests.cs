/*
 * Checks the picture files in the source tree against the names and sizes the game relies on.
 * ReadFrames loads an atlas's JSON as frame name to rectangle, and PngSize reads a picture's size
 * from its header. The atlas tests find their sheets by listing the folder, so a new atlas is
 * covered without a change here, while the board, character and background tests name their files.
 */
using System.Buffers.Binary;
using System.Text.Json;

namespace HexPop.Tests.Tools;

/// <summary>The shipped pictures: names the game codes against exist once, and every atlas frame lies on its sheet.</summary>
public class ArtFilesTests
{
    // Every kind of the game's table has its picture, the launcher's rocket included.
    private static readonly int[] arrBubbleKind =
        [.. HexPop.Board.BubbleKindTable.ROWS.SelectMany(k => Enumerable.Range((int)k.eFirst, k.eLast - k.eFirst + 1))];

    /// <summary>
    /// Names are paths below Resources without an extension, and must match the frame names in the
    /// atlas JSON exactly.
    /// </summary>
    private static readonly string[] arrGameSprite =
    [
        "Images/Bubble/hide_cover", "Images/Bubble/box", "Images/Game/launcher_base", "Images/Game/launcher_barrel",
        "Images/Game/wall", "Images/Game/hud_top", "Images/Game/star_gauge_back", "Images/Game/star_gauge_fill",
        "Images/Game/star_on", "Images/Game/star_off", "Images/Game/star_mark", "Images/Game/button_pause",
        "Images/Game/button_swap", "Images/Game/coin", "Images/Game/rescue_icon",
    ];

    public static TheoryData<string> Atlases() => new(AtlasNames());

    /// <summary>
    /// Cuts off the whole ".atlas.json" ending, as removing one extension would leave ".atlas"
    /// behind. Ordinal sorting gives the same order on each machine.
    /// </summary>
    private static IEnumerable<string> AtlasNames() =>
        Directory.EnumerateFiles(AtlasFolder(), "*.atlas.json").Order(StringComparer.Ordinal).Select(sz => Path.GetFileName(sz)[..^".atlas.json".Length]);

    [Fact]
    public void Every_named_sprite_is_packed_exactly_once()
    {
        // Joins the frame names of all atlases and keeps repeats, which the duplicate check below
        // needs.
        var listName = AtlasNames().SelectMany(sz => ReadFrames(sz).Keys).ToList();
        // Kind numbers are padded to two digits, so kind 1 is looked up as bubble_01.
        var expected = arrBubbleKind.Select(n => $"Images/Bubble/bubble_{n:00}")
            .Concat(arrGameSprite)
            .Concat(Enumerable.Range(0, 6).Select(n => $"Images/Game/guide_dot_{n}"));

        // Only missing names fail here, so an atlas may hold more frames than are listed. The next
        // two checks cover the extra frames too: no name may repeat, and none may also exist as a
        // loose PNG.
        Assert.Empty(expected.Except(listName));
        Assert.Empty(listName.GroupBy(sz => sz).Where(g => g.Count() > 1).Select(g => g.Key));
        Assert.DoesNotContain(listName, sz => File.Exists(Path.Combine(ResourcesFolder(), sz + ".png")));
    }

    [Theory]
    [MemberData(nameof(Atlases))]
    public void Atlas_frames_lie_on_their_sheet(string _szAtlas)
    {
        var (nWidth, nHeight) = PngSize(Path.Combine(AtlasFolder(), _szAtlas + ".png"));
        Assert.InRange(nWidth, 1, 2048);
        Assert.InRange(nHeight, 1, 2048);
        foreach (var (szName, arrRect) in ReadFrames(_szAtlas))
        {
            // A rectangle is x, y, width, height. The pattern demands exactly four numbers and is
            // tested first, so the indexing after it cannot run out of range. On a sheet 2048
            // wide, a frame of width 72 may start at x 1976 but not at 1977.
            Assert.True(arrRect is [>= 0, >= 0, > 0, > 0] && arrRect[0] + arrRect[2] <= nWidth && arrRect[1] + arrRect[3] <= nHeight, szName);
        }
    }

    [Fact]
    public void Bubbles_are_sized_for_the_cell()
    {
        var frames = ReadFrames("board");
        // The slice from index 2 leaves the width and height, so the place on the sheet does not
        // matter.
        Assert.All(arrBubbleKind, n => Assert.Equal([72, 72], frames[$"Images/Bubble/bubble_{n:00}"][2..]));
    }

    [Fact]
    public void No_character_frame_is_cut_off_by_its_cell()
    {
        // A pose reaching past its cell (ears of a jump, raised arms) would be cut off flat along the frame's edge.
        var sheet = HexPop.Platform.Content.PngImage.Load(Path.Combine(AtlasFolder(), "characters.png"));
        // Faults are collected so that one run names all the cut frames, not just the first.
        var faults = new List<string>();
        foreach (var (szName, r) in ReadFrames("characters"))
        {
            // Counts border pixels with an alpha above 8, so a faint fringe is let through. Corner
            // pixels are counted by both loops, which changes the number in the message but not
            // whether the frame passes.
            int nEdge = 0;
            for (int x = r[0]; x < r[0] + r[2]; x++)
                nEdge += (sheet.Alpha(x, r[1]) > 8 ? 1 : 0) + (sheet.Alpha(x, r[1] + r[3] - 1) > 8 ? 1 : 0);
            for (int y = r[1]; y < r[1] + r[3]; y++)
                nEdge += (sheet.Alpha(r[0], y) > 8 ? 1 : 0) + (sheet.Alpha(r[0] + r[2] - 1, y) > 8 ? 1 : 0);
            if (nEdge > 0)
                faults.Add($"{szName}: {nEdge} inked pixels on the frame's edge");
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void Backgrounds_fill_the_design_screen()
    {
        for (int n = 0; n < 10; n++)
        {
            Assert.Equal((720, 1280), PngSize(Path.Combine(ResourcesFolder(), "Images", "Background", $"bg_{n:00}.png")));
        }
    }

    /// <summary>
    /// A name repeated within one atlas makes ToDictionary throw, so the duplicate check in the
    /// sprite test deals with repeats across atlases.
    /// </summary>
    private static Dictionary<string, int[]> ReadFrames(string _szAtlas)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(AtlasFolder(), _szAtlas + ".atlas.json")));
        return doc.RootElement.GetProperty("frames").EnumerateObject()
            .ToDictionary(p => p.Name, p => p.Value.EnumerateArray().Select(v => v.GetInt32()).ToArray());
    }

    private static (int Width, int Height) PngSize(string _szPath)
    {
        // A PNG starts with an 8-byte signature, a 4-byte chunk length and the chunk name IHDR at
        // offset 12, then the width at 16 and the height at 20, both big-endian. So 24 bytes are
        // enough and the picture need not be decoded. A shorter file makes ReadExactly throw.
        byte[] arrHead = new byte[24];
        using (var file = File.OpenRead(_szPath))
        {
            file.ReadExactly(arrHead);
        }

        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(arrHead, 12, 4));
        return (BinaryPrimitives.ReadInt32BigEndian(arrHead.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(arrHead.AsSpan(20)));
    }

    private static string AtlasFolder() => Path.Combine(ResourcesFolder(), "Atlas");

    /// <summary>
    /// Points at the source tree, so the tests judge the pictures in the repository and not a copy
    /// in the build output.
    /// </summary>
    private static string ResourcesFolder() => Path.Combine(RepoFolder.Root, "src", "HexPop", "Resources");
}
