/*
 * Runs the level export on a headless host, with a folder of edited levels mounted over the
 * shipped ones, and checks the stage table, the thumbnails, the exit code and the error text. The
 * folder has to be mounted and filled before LevelExport.Run, which reads the levels through the
 * engine's resources.
 */
using HexPop.Board;
using HexPop.Data;
using HexPop.Editor;
using HexPop.Platform.Content;
using HexPop.Platform.Hosting;
using HexPop.Tests.Board;

namespace HexPop.Tests.Editor;

public sealed class LevelExportTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each has its own directory and Dispose
    /// removes it with all output.
    /// </summary>
    private readonly string szDir = Directory.CreateTempSubdirectory("hexpop-export").FullName;

    public void Dispose() => Directory.Delete(szDir, true);

    [Fact]
    public void The_export_gives_the_shipped_table_for_the_shipped_levels_with_edited_stages_in_place_and_a_thumbnail_per_stage()
    {
        using var host = new HeadlessHost();
        var folder = new LevelFolder(Path.Combine(szDir, "levels"));
        folder.Mount(host.Engine.Resources);
        // An edited stage 2: a time stage with one coin bubble.
        folder.Save(2, "MODE 1\r\nCOUNT 45\r\nSCORE 1/2/3\r\nSTARTBUBBLE 0/0/0/0\r\nBG 0\r\nLINE 1\r\n0 25 00 00 00 00 00 00 00 00 00 \r\n");
        string szOut = Path.Combine(szDir, "out");
        using var stderr = new StringWriter();
        Assert.Equal(LevelExport.EXIT_OK, LevelExport.Run(host.Engine.Resources, szOut, TextWriter.Null, stderr));
        Assert.Equal("", stderr.ToString());
        string[] arrShipped = File.ReadAllText(Path.Combine(host.Engine.Resources.Root, "Data", StageTable.FILE_NAME)).Split("\r\n");
        string[] arrExported = File.ReadAllText(Path.Combine(szOut, StageTable.FILE_NAME)).Split("\r\n");
        // Stage 2 is at index 3, and the row carries the edited limit 45 and scores 1, 2 and 3.
        Assert.Equal("2,1,1,45,1,2,3", arrExported[3]);
        // With the one edited row put back, the whole table must match, including the order and
        // the end of the file.
        arrExported[3] = arrShipped[3];
        Assert.Equal(arrShipped, arrExported);

        string[] arrPng = Directory.GetFiles(szOut, "*.png").Select(Path.GetFileName).Order().ToArray()!;
        Assert.Equal(Enumerable.Range(10001, GlobalStaticData.MAX_STAGE).Select(n => n + ".png"), arrPng);
        PngImage thumb = PngImage.Load(Path.Combine(szOut, "10001.png"));
        Assert.Equal(LevelThumbnail.Width, thumb.Width);
        // Two lines of board for the edited stage, with its coin bubble drawn in the top-left cell.
        PngImage edited = PngImage.Load(Path.Combine(szOut, "10002.png"));
        Assert.True(edited.Height < thumb.Height);
        // Centre of the first cell in thumbnail pixels: the margin plus half a bubble, scaled.
        float fCentre = (LevelThumbnail.MARGIN + GlobalStaticData.BUBBLE_HALF) * LevelThumbnail.SCALE;
        (byte r, byte g, byte b) = edited[(int)(fCentre + (LevelThumbnail.BOARD_WIDTH - 680f) / 2f * LevelThumbnail.SCALE), (int)fCentre];
        // Bounds instead of an exact colour leave room for scaling; high red and green with low
        // blue is the coin's yellow.
        Assert.True(r > 180 && g > 130 && b < 120, $"coin colour, got {r},{g},{b}");
    }

    [Fact]
    public void A_level_that_cannot_be_read_is_named_and_keeps_the_table_from_being_written()
    {
        using var host = new HeadlessHost();
        var folder = new LevelFolder(Path.Combine(szDir, "levels"));
        folder.Mount(host.Engine.Resources);
        folder.Save(3, BoardFixture.Level("01 xx"));
        using var stderr = new StringWriter();
        string szOut = Path.Combine(szDir, "out");
        Assert.Equal(LevelExport.EXIT_FAILED, LevelExport.Run(host.Engine.Resources, szOut, TextWriter.Null, stderr));
        // In the row "01 xx" the 01 is cell 0, so the unreadable value is cell 1.
        Assert.StartsWith("Parameters/Levels/10003:7: cell 1:", stderr.ToString());
        // One bad level holds back the whole table, so no table with a gap can be taken for a
        // finished one.
        Assert.False(File.Exists(Path.Combine(szOut, StageTable.FILE_NAME)));
    }
}
