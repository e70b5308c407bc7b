using HexPop.Platform.Animation;
using HexPop.Platform.Scene;

namespace HexPop.Menu;

/// <summary>The reward-box marker on a daily-quest stage: the box of its quest slot, idling.</summary>
public sealed class RewardBox : Component
{
    public Node parentBox = null!;

    /// <summary>The box of quest slot 0, 1 and 2.</summary>
    public readonly Template?[] templateBox = new Template?[3];

    /// <summary>The box on show, or null.</summary>
    public Node? objBox { get; private set; }

    public int nBox { get; private set; } = -1;

    public void SetBox(int _n)
    {
        if (_n < 0 || _n >= templateBox.Length || templateBox[_n] is not { } template)
            return;
        nBox = _n;
        objBox = template.Instantiate(parentBox);
        objBox.GetComponent<Animator>()?.SetBool("bIdle", true);
    }
}
