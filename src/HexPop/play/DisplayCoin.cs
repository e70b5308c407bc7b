/*
 * Reads the balance from UserManager on start and every frame, but writes the label only when the
 * number has changed.
 */
using HexPop.Data;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.UI;

namespace HexPop.Play;

/// <summary>The player's coin balance in a label, kept up to date.</summary>
public sealed class DisplayCoin : Component
{
    public Label? textCoin;
    /// <summary>
    /// Starts at -1 so that a balance of 0 is still written.
    /// </summary>
    private int nShown = -1;

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        int nCoin = UserManager.GetCoin();
        if (nCoin == nShown || textCoin == null)
            return;
        nShown = nCoin;
        textCoin.Text = NumberText.Format(nCoin);
    }
}
