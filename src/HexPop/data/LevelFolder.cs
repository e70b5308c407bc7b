using HexPop.Board;
using HexPop.Platform.Content;
using HexPop.Platform.Core;
using HexPop.Platform.Storage;

namespace HexPop.Data;

/// <summary>
/// The folder of edited levels (by default "levels" in the data folder): the editor writes there, and the game plays
/// a level found there in place of the shipped one. A file is only ever named from a checked stage number, so
/// nothing is written outside the folder, and a save replaces the file in one rename.
/// </summary>
public sealed class LevelFolder
{
    public const int MIN_STAGE = 1;
    public const int MAX_STAGE = 9999;
    public const string DEFAULT_NAME = "levels";

    public LevelFolder(string _szRoot) => Root = Path.GetFullPath(_szRoot);

    /// <summary>The folder, as a full path.</summary>
    public string Root { get; }

    /// <summary>The folder used when none is given: "levels" in the data folder.</summary>
    public static string DefaultPath(string _szDataDirectory) => Path.Combine(_szDataDirectory, DEFAULT_NAME);

    public static bool IsStage(int _nStage) => _nStage is >= MIN_STAGE and <= MAX_STAGE;

    /// <summary>A stage number typed as plain digits, 1..9999; anything else (signs, paths, spaces, larger numbers) is refused.</summary>
    public static bool TryParseStage(string? _szText, out int _nStage)
    {
        _nStage = 0;
        if (string.IsNullOrEmpty(_szText) || _szText.Length > 4 || !_szText.All(char.IsAsciiDigit))
            return false;
        _nStage = int.Parse(_szText, System.Globalization.CultureInfo.InvariantCulture);
        return IsStage(_nStage);
    }

    /// <summary>The file of a stage in the folder ("10001.txt").</summary>
    public string PathOf(int _nStage)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(_nStage, MIN_STAGE);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(_nStage, MAX_STAGE);
        return Path.Combine(Root, LevelFileWriter.FileName(_nStage));
    }

    /// <summary>Whether the folder holds its own level for the stage.</summary>
    public bool Has(int _nStage) => IsStage(_nStage) && File.Exists(PathOf(_nStage));

    /// <summary>Writes a stage's level in one rename; the reason when it cannot be written, else null.</summary>
    public string? Save(int _nStage, string _szText)
    {
        if (!IsStage(_nStage))
            return $"stage {_nStage} is outside {MIN_STAGE}..{MAX_STAGE}";
        string szPath = PathOf(_nStage);
        try
        {
            AtomicFile.WriteAllText(szPath, _szText);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{szPath}: cannot be written ({e.Message})");
            return $"{szPath}: {e.Message}";
        }
    }

    /// <summary>The level a stage ships with, read past this folder; null when the game has none.</summary>
    public static string? ReadShipped(ResourceStore _resources, int _nStage)
    {
        string szPath = Path.Combine(_resources.Root, LevelFile.RESOURCE_FOLDER, LevelFileWriter.FileName(_nStage));
        try
        {
            return File.Exists(szPath) ? File.ReadAllText(szPath) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{szPath}: cannot be read ({e.Message})");
            return null;
        }
    }

    /// <summary>Makes the resources read this folder's levels before the shipped ones.</summary>
    public void Mount(ResourceStore _resources) =>
        _resources.MountTextFolder(LevelFile.RESOURCE_FOLDER, Root, LevelFileSource.MAX_BYTES, LevelFileSource.KIND);
}
