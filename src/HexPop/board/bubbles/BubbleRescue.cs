using HexPop.Content;

namespace HexPop.Board;

/// <summary>Rescue bubble, kinds 91..95: the stage is won when every one has popped or fallen.</summary>
public sealed class BubbleRescue : Bubble
{
    protected override void Awake()
    {
        eBubbleColor = (BUBBLE_COLOR)((int)eBubbleType - 90);
        base.Awake();
    }

    public override void PopAdditionFunc(POP_TYPE _ePopType) => Rescued();

    public override void DropAdditionFunc(POP_TYPE _ePopType) => Rescued();

    // Freed, whether it burst or fell: one rescue fewer to go.
    private void Rescued()
    {
        if (Map?.Player is { } player)
            player.SetRescueCount(player.nRescueCount - 1);
        if (Stage is { } stage && ResourceManager.templateRescueEffect?.Instantiate(stage.GetParentEffectBack()) is { } effect)
        {
            effect.Position = Node.Position;
            effect.Destroy(1.6f);
        }
    }
}
