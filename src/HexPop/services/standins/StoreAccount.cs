using HexPop.Platform.Core;
using HexPop.Platform.Storage;

namespace HexPop.Services.StandIns;

/// <summary>The player's store account on this machine: the non-consumable products owned, one id per line in a file.</summary>
public sealed class StoreAccount(string path)
{
    private readonly HashSet<string> owned = Read(path);

    public string Path { get; } = path;

    public IReadOnlyCollection<string> Owned => owned;

    public bool Owns(string productId) => owned.Contains(productId);

    public void Add(string productId)
    {
        if (!owned.Add(productId))
            return;
        AtomicFile.WriteAllText(Path, string.Join('\n', owned.Order(StringComparer.Ordinal)) + "\n");
    }

    private static HashSet<string> Read(string path)
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            if (File.Exists(path))
            {
                foreach (string line in File.ReadAllLines(path))
                {
                    if (line.Trim().Length > 0)
                        set.Add(line.Trim());
                }
            }
        }
        catch (IOException e)
        {
            Log.Warn("Store account could not be read: " + e.Message);
        }
        return set;
    }
}
