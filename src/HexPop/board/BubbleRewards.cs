using HexPop.Content;
using HexPop.Platform.Scene;
using HexPop.Play;

namespace HexPop.Board;

/// <summary>What a bubble's end gives the screen it is played on: points, shown where it was, and the random coin.</summary>
public sealed class BubbleRewards(Bubble _bubble)
{
    /// <summary>Adds the points and floats them up from the bubble.</summary>
    public void AddScore(int _nScore)
    {
        IBoardStage? stage = _bubble.Stage;
        stage?.ScoreIncrease(_nScore);
        Template? template = ResourceManager.templateObjectScore;
        if (stage == null || template == null)
            return;
        Node label = template.Instantiate(stage.GetParentScore());
        label.Position = _bubble.Node.Position;
        label.GetComponent<ObjectScore>()?.SetScore(_nScore);
    }

    /// <summary>One coin one time in ten.</summary>
    public void AddCoin()
    {
        if (_bubble.Engine.Random.Range(0, 100) < GlobalStaticData.BUBBLE_POP_COIN_PERCENT)
            _bubble.Stage?.CoinIncreasePop(GlobalStaticData.BUBBLE_POP_COIN_INCREASE);
    }
}
