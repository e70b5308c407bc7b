/*
 * Climbs from the current directory, and if that fails from the program's own folder, to the
 * nearest folder that holds HexPop.slnx, and throws when neither climb finds one, so the result is
 * never null.
 */
namespace HexPop.ArtGen;

/// <summary>Finds the repository root from wherever the tool runs.</summary>
public static class RepoPaths
{
    public static string Root()
    {
        foreach (string start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            var dir = new DirectoryInfo(start);
            while (dir != null)
            {
                if (File.Exists(Path.Combine(dir.FullName, "HexPop.slnx")))
                {
                    return dir.FullName;
                }

                dir = dir.Parent;
            }
        }

        throw new DirectoryNotFoundException("HexPop.slnx not found above the working directory");
    }
}
