namespace HexPop.Tests.Tools;

/// <summary>The repository the tests were built from, for checks that read its source and shipped files.</summary>
internal static class RepoFolder
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "HexPop.slnx")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("repository root not found");
    }
}
