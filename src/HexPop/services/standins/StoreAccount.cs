using HexPop.Platform.Core;
using HexPop.Platform.Storage;

namespace HexPop.Services.StandIns;

/// <summary>
/// The player's store account on this machine, in one file written whole on every change: the non-consumable products
/// owned, one id per line, and the charged purchases the game has not finished yet, as "pending TRANSACTION PRODUCT".
/// </summary>
public sealed class StoreAccount
{
    private const string PENDING = "pending";

    private readonly HashSet<string> owned = new(StringComparer.Ordinal);
    private readonly List<(string Transaction, string ProductId)> pending = new();

    public StoreAccount(string path)
    {
        Path = path;
        Read();
    }

    public string Path { get; }

    public IReadOnlyCollection<string> Owned => owned;

    /// <summary>The charged purchases not finished yet, oldest first.</summary>
    public IReadOnlyList<(string Transaction, string ProductId)> Pending => pending;

    public bool Owns(string productId) => owned.Contains(productId);

    public bool IsPending(string transaction) => pending.Exists(p => p.Transaction == transaction);

    /// <summary>Records a charge in one write: pending until finished, and owned from now on for a non-consumable.</summary>
    public void Charge(string transaction, string productId, bool nonConsumable)
    {
        pending.Add((transaction, productId));
        if (nonConsumable)
            owned.Add(productId);
        Write();
    }

    /// <summary>Drops a transaction from the pending ones; false when it was not pending.</summary>
    public bool Finish(string transaction)
    {
        if (pending.RemoveAll(p => p.Transaction == transaction) == 0)
            return false;
        Write();
        return true;
    }

    private void Write()
    {
        var lines = new List<string>(owned.Order(StringComparer.Ordinal));
        foreach ((string transaction, string productId) in pending)
            lines.Add($"{PENDING} {transaction} {productId}");
        AtomicFile.WriteAllText(Path, string.Join('\n', lines) + "\n");
    }

    private void Read()
    {
        try
        {
            if (!File.Exists(Path))
                return;
            foreach (string line in DataFile.ReadAllLines(Path))
            {
                string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                if (parts.Length == 1)
                    owned.Add(parts[0]);
                else if (parts.Length == 3 && parts[0] == PENDING)
                    pending.Add((parts[1], parts[2]));
                else if (parts.Length > 0)
                    Log.Warn("Store account: line not understood: " + line);
            }
        }
        catch (IOException e)
        {
            Log.Warn("Store account could not be read: " + e.Message);
        }
    }
}
