/*
 * Moves a data folder's profile and settings to or from a file and reports the outcome as an exit
 * code. Both commands open the folder through a HeadlessHost and hand its preferences to
 * ProfileTransfer, which answers with null on success or an error text that goes to stderr.
 */
using HexPop.Data;
using HexPop.Platform.Hosting;

namespace HexPop.Flow;

/// <summary>--export-profile and --import-profile: move the profile and settings of a data folder to or from a file, without a window.</summary>
public static class ProfileCommand
{
    public static int Export(string _szDataDirectory, string _szPath, TextWriter _stdout, TextWriter _stderr)
    {
        using var host = new HeadlessHost(_szDataDirectory);
        string? szError = ProfileTransfer.ExportTo(host.Engine.Prefs, _szPath);
        if (szError != null)
        {
            _stderr.WriteLine(szError);
            return HeadlessRunner.EXIT_BAD_INPUT;
        }
        _stdout.WriteLine($"Profile and settings exported to {_szPath}");
        return HeadlessRunner.EXIT_OK;
    }

    public static int Import(string _szDataDirectory, string _szPath, TextWriter _stdout, TextWriter _stderr)
    {
        using var host = new HeadlessHost(_szDataDirectory);
        // On an error the player is told nothing was changed, so ImportFrom must leave the folder
        // untouched whenever it returns one.
        string? szError = ProfileTransfer.ImportFrom(host.Engine.Prefs, _szPath, _szDataDirectory, out string? szAside);
        if (szError != null)
        {
            _stderr.WriteLine(szError + "; nothing was changed");
            return HeadlessRunner.EXIT_BAD_INPUT;
        }
        _stdout.WriteLine($"Profile and settings imported from {_szPath}; the previous ones were kept in {szAside}");
        return HeadlessRunner.EXIT_OK;
    }
}
