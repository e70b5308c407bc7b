/*
 * Climbs from the working directory, then from the program's own folder, to the nearest folder
 * holding HexPop.slnx, and builds the other paths by appending fixed subfolders to that root
 * without checking that they exist.
 */
namespace HexPop.LevelDesigner;

/// <summary>Finds the repository root from wherever the tool runs.</summary>
public static class RepoPaths
{
    public static string Root()
    {
        foreach (string start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            // Parent is null at the top of the drive, which ends this climb and lets the second
            // start be tried.
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "HexPop.slnx")))
                    return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("HexPop.slnx not found above the working directory");
    }

    public static string Resources(string _szRoot) => Path.Combine(_szRoot, "src", "HexPop", "Resources");

    public static string Levels(string _szRoot) => Path.Combine(Resources(_szRoot), "Parameters", "Levels");

    public static string Data(string _szRoot) => Path.Combine(Resources(_szRoot), "Data");

    public static string Tool(string _szRoot) => Path.Combine(_szRoot, "tools", "LevelDesigner");
}
