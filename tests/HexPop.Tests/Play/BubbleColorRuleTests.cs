
/*
 * Pins the weighted draw that picks the next bubble's colour. Weights start at 100 for each of
 * five colours, and the random source is passed in as a function of a lower and an upper bound, so
 * every test decides the number drawn. The tests cover how a draw shifts the weights, how waiting
 * bubbles damp them, where the walk through the colours stops, and which list is used when the
 * near one is empty.
 */
using HexPop.Play;

namespace HexPop.Tests.Play;

public class BubbleColorRuleTests
{
    private static List<BUBBLE_COLOR> Colors(params int[] c) => c.Select(x => (BUBBLE_COLOR)x).ToList();

    [Theory]
    // near colours, colour drawn (by the draw r = 0), expected weights of colours 1..5 afterwards
    [InlineData(new[] { 1, 2 }, 1, new[] { 30, 170, 100, 100, 100 })]
    [InlineData(new[] { 1, 2, 3, 4 }, 1, new[] { 30, 123, 123, 123, 100 })]
    [InlineData(new[] { 3 }, 3, new[] { 100, 100, 30, 100, 100 })]
    [InlineData(new[] { 5, 1, 2 }, 5, new[] { 135, 135, 100, 100, 30 })]
    public void Drawn_colour_keeps_thirty_percent_and_shares_the_rest_among_near_colours(int[] near, int drawn, int[] after)
    {
        Dictionary<BUBBLE_COLOR, int> weights = BubbleColorRule.CreateWeights();
        // Returning the lower bound picks the first colour in the near list, which need not be the
        // lowest: 5 in the last case.
        BUBBLE_COLOR c = BubbleColorRule.Draw(weights, Colors(near), Colors(near), [], (a, _) => a);
        Assert.Equal((BUBBLE_COLOR)drawn, c);
        // The drawn colour falls from 100 to 30 and its 70 is split evenly among the other near
        // colours: 35 each for two, 23 each for three with the remainder dropped. With no other
        // near colour, nobody receives it.
        Assert.Equal(after, Enumerable.Range(1, 5).Select(i => weights[(BUBBLE_COLOR)i]).ToArray());
    }

    [Theory]
    // waiting colours damp their weight for the draw only: the sum handed to the draw shows it
    [InlineData(new int[0], 200)]
    [InlineData(new[] { 2 }, 130)]
    [InlineData(new[] { 2, 2 }, 109)] // 100 -> 30 -> 9
    [InlineData(new[] { 2, 0, 4 }, 130)] // empty slots and colours not near the bottom change nothing
    public void Waiting_bubbles_damp_their_colour_for_the_draw(int[] waiting, int expectedSum)
    {
        Dictionary<BUBBLE_COLOR, int> weights = BubbleColorRule.CreateWeights();
        // Stays at -1 if the draw function is never called, so the test cannot pass by accident.
        int sum = -1;
        BubbleColorRule.Draw(weights, Colors(1, 2), Colors(1, 2), Colors(waiting).ToArray(), (a, b) =>
        {
            // The upper bound is the sum of the damped weights: 100 + 30 = 130 with one colour 2
            // waiting.
            sum = b;
            return a;
        });
        Assert.Equal(expectedSum, sum);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(30, 1)]   // the walk takes the first colour at which the remainder reaches 0
    [InlineData(31, 2)]
    [InlineData(129, 2)]
    public void Walk_stops_at_the_first_colour_where_the_remainder_is_not_positive(int r, int expected)
    {
        Dictionary<BUBBLE_COLOR, int> weights = BubbleColorRule.CreateWeights();
        // With weights 30 and 100, a draw of 30 leaves 0 at colour 1 and stops there; 31 leaves 1,
        // and colour 2 takes it.
        weights[BUBBLE_COLOR.COLOR1] = 30;
        Assert.Equal((BUBBLE_COLOR)expected, BubbleColorRule.Draw(weights, Colors(1, 2), Colors(1, 2), [], (_, _) => r));
    }

    [Fact]
    public void Empty_near_list_draws_from_the_whole_board_and_both_empty_from_all_five()
    {
        Dictionary<BUBBLE_COLOR, int> weights = BubbleColorRule.CreateWeights();
        // The upper bound is exclusive, so b - 1 is the highest draw and lands on the last colour
        // of the list in use.
        Assert.Equal(BUBBLE_COLOR.COLOR4, BubbleColorRule.Draw(weights, Colors(), Colors(3, 4), [], (_, b) => b - 1));
        Assert.Equal(BUBBLE_COLOR.COLOR5, BubbleColorRule.Draw(weights, Colors(), Colors(), [], (_, b) => b - 1));
        // Draws made without near colours leave the weights as they were.
        Assert.All(weights.Values, w => Assert.Equal(100, w));
    }
}
