using HexPop.Board;
using HexPop.Data;
using HexPop.Flow;
using HexPop.Platform.Content;
using HexPop.Platform.Storage;

namespace HexPop.Editor;

/// <summary>
/// Writes a thumbnail of every stage's board ("10001.png" ...) and the stage table "MAP_ICON_DATA.csv" for the
/// levels in use (an edited level wins over the shipped one), so the table can be made again after editing.
/// </summary>
public static class LevelExport
{
    public const int EXIT_OK = 0;
    public const int EXIT_FAILED = 2;

    /// <summary>Exports stages 1..MAX_STAGE into a folder; a level that cannot be read is reported and keeps the table from being written.</summary>
    public static int Run(ResourceStore _resources, string _szOutDir, TextWriter _stdout, TextWriter _stderr)
    {
        try
        {
            Directory.CreateDirectory(_szOutDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _stderr.WriteLine($"{_szOutDir}: cannot be created ({e.Message})");
            return EXIT_FAILED;
        }
        var listRow = new List<IconData.Book>();
        var thumbnail = new LevelThumbnail(_resources);
        int nFailed = 0;
        for (int nStage = 1; nStage <= GlobalStaticData.MAX_STAGE; nStage++)
        {
            string szResource = LevelFile.GetResourceName(nStage);
            string? szText = _resources.LoadText(szResource);
            LevelFileResult? result = szText == null ? null : LevelFile.Parse(szText, szResource);
            if (result is not { IsValid: true })
            {
                _stderr.WriteLine(result?.Error is { } error ? GameBootstrap.FormatError(error)
                    : $"{_resources.SourceFileOf(szResource) ?? szResource}: {_resources.MountedProblem(szResource) ?? "no such level file"}");
                nFailed++;
                continue;
            }
            listRow.Add(StageTable.Row(nStage, result.Level));
            if (!TryWrite(Path.Combine(_szOutDir, Path.ChangeExtension(LevelFileWriter.FileName(nStage), ".png")),
                    () => thumbnail.Draw(result.Level).Encode(), _stderr))
                nFailed++;
        }
        // The table is found by position, so a missing stage would shift every later one.
        if (nFailed > 0)
        {
            _stderr.WriteLine($"{nFailed} stages failed; {StageTable.FILE_NAME} was not written");
            return EXIT_FAILED;
        }
        string szTable = Path.Combine(_szOutDir, StageTable.FILE_NAME);
        if (!TryWrite(szTable, () => System.Text.Encoding.UTF8.GetBytes(StageTable.Write(listRow)), _stderr))
            return EXIT_FAILED;
        _stdout.WriteLine($"{GlobalStaticData.MAX_STAGE} thumbnails and {StageTable.FILE_NAME} written to {_szOutDir}");
        return EXIT_OK;
    }

    private static bool TryWrite(string _szPath, Func<byte[]> _bytes, TextWriter _stderr)
    {
        try
        {
            AtomicFile.WriteAllBytes(_szPath, _bytes());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _stderr.WriteLine($"{_szPath}: cannot be written ({e.Message})");
            return false;
        }
    }
}
