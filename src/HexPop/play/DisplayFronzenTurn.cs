using HexPop.Data;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.UI;

namespace HexPop.Play;

/// <summary>The frozen turns left ("x2") beside the swap button; cleared once the swap is free again at a turn's start.</summary>
public sealed class DisplayFronzenTurn : Component
{
    public Label? textFrozenTurn;
    /// <summary>Shown together with the count (the frozen badge).</summary>
    public Node? objIcon;

    /// <summary>The stage and the player state it shows (set by the screen's builder).</summary>
    public IngameManager Stage = null!;
    public PlayerInfo Player = null!;
    private int nShown;

    protected override void Awake() => textFrozenTurn = Node.GetComponent<Label>();

    protected override void Start() => Show("");

    protected override void Update()
    {
        PlayerInfo player = Player;
        if (player.nFrozenTurn > 0)
        {
            // Text is built only when the count changes.
            if (player.nFrozenTurn != nShown)
                Show(NumberText.Count(player.nFrozenTurn));
            nShown = player.nFrozenTurn;
        }
        else if (Stage.GetState() is INGAME_STATE.READY or INGAME_STATE.CLEAR_SHOOT)
        {
            Show("");
            nShown = 0;
        }
    }

    private void Show(string _szText)
    {
        if (textFrozenTurn != null && textFrozenTurn.Text != _szText)
            textFrozenTurn.Text = _szText;
        objIcon?.SetActive(_szText.Length > 0);
    }
}
