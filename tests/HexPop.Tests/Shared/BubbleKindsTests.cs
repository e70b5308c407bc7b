/*
 * Pins the numeric layout of the bubble kinds: which values carry a colour, which belong to a
 * family and which may stand in a level. The number ranges are written out here instead of being
 * taken from the enum's markers, because some markers share a value with a real kind of the next
 * family. The tests cast plain numbers to BUBBLE_TYPE and sweep past both ends of the table, so a
 * shifted or widened range shows up at its edge.
 */
namespace HexPop.Tests.Shared;

public class BubbleKindsTests
{
    /// <summary>
    /// Coloured kinds come in runs of five, and the colour is the place in the run: 41 gives COLOR1
    /// and 45 gives COLOR5. The rows take the first and last value of each run and values just
    /// outside, where an error of one would show. Note that 40 belongs to the timer bombs yet has
    /// no colour.
    /// </summary>
    public static TheoryData<int, BUBBLE_COLOR> Colours => new()
    {
        { 0, BUBBLE_COLOR.NONE },
        { 1, BUBBLE_COLOR.COLOR1 },
        { 5, BUBBLE_COLOR.COLOR5 },
        { 6, BUBBLE_COLOR.NONE },
        { 10, BUBBLE_COLOR.NONE },
        { 19, BUBBLE_COLOR.NONE },
        { 24, BUBBLE_COLOR.NONE },
        { 27, BUBBLE_COLOR.NONE },
        { 30, BUBBLE_COLOR.NONE },
        { 31, BUBBLE_COLOR.COLOR1 },
        { 35, BUBBLE_COLOR.COLOR5 },
        { 36, BUBBLE_COLOR.NONE },
        { 40, BUBBLE_COLOR.NONE },
        { 41, BUBBLE_COLOR.COLOR1 },
        { 45, BUBBLE_COLOR.COLOR5 },
        { 46, BUBBLE_COLOR.COLOR1 },
        { 50, BUBBLE_COLOR.COLOR5 },
        { 51, BUBBLE_COLOR.COLOR1 },
        { 55, BUBBLE_COLOR.COLOR5 },
        { 56, BUBBLE_COLOR.NONE },
        { 60, BUBBLE_COLOR.NONE },
        { 61, BUBBLE_COLOR.COLOR1 },
        { 65, BUBBLE_COLOR.COLOR5 },
        { 66, BUBBLE_COLOR.NONE },
        { 71, BUBBLE_COLOR.COLOR1 },
        { 75, BUBBLE_COLOR.COLOR5 },
        { 76, BUBBLE_COLOR.NONE },
        { 90, BUBBLE_COLOR.NONE },
        { 91, BUBBLE_COLOR.COLOR1 },
        { 95, BUBBLE_COLOR.COLOR5 },
        { 96, BUBBLE_COLOR.NONE },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void Colour_follows_the_kind(int nType, BUBBLE_COLOR eExpected) =>
        Assert.Equal(eExpected, BubbleKinds.GetColor((BUBBLE_TYPE)nType));

    [Fact]
    public void Derived_colours_never_exceed_five()
    {
        // The sweep includes -1 and values between the families, which must give 0 and not a
        // number computed past the five colours.
        for (int n = -1; n <= 100; n++)
            Assert.InRange((int)BubbleKinds.GetColor((BUBBLE_TYPE)n), 0, 5);
    }

    // Each family as its exact inclusive range; the neighbouring markers (45, 46, 50, 51 share values) must not leak.
    public static TheoryData<string, int, int> Families => new()
    {
        { nameof(BubbleKinds.IsPlain), 1, 5 },
        { nameof(BubbleKinds.IsChameleon), 31, 35 },
        { nameof(BubbleKinds.IsTimerBomb), 40, 45 },
        { nameof(BubbleKinds.IsHidden), 46, 50 },
        { nameof(BubbleKinds.IsMinus), 51, 55 },
        { nameof(BubbleKinds.IsPlusColor), 61, 65 },
        { nameof(BubbleKinds.IsFrozen), 71, 75 },
        { nameof(BubbleKinds.IsRescue), 91, 95 },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void Family_test_is_its_inclusive_range(string szFamily, int nFirst, int nLast)
    {
        // The table names each method as text, and this switch turns the name back into a call.
        // The last arm catches any other name, so a family added to the table needs its own arm or
        // it would be tested as IsRescue.
        Func<BUBBLE_TYPE, bool> test = szFamily switch
        {
            nameof(BubbleKinds.IsPlain) => BubbleKinds.IsPlain,
            nameof(BubbleKinds.IsChameleon) => BubbleKinds.IsChameleon,
            nameof(BubbleKinds.IsTimerBomb) => BubbleKinds.IsTimerBomb,
            nameof(BubbleKinds.IsHidden) => BubbleKinds.IsHidden,
            nameof(BubbleKinds.IsMinus) => BubbleKinds.IsMinus,
            nameof(BubbleKinds.IsPlusColor) => BubbleKinds.IsPlusColor,
            nameof(BubbleKinds.IsFrozen) => BubbleKinds.IsFrozen,
            _ => BubbleKinds.IsRescue,
        };
        // Checks both directions: values in the range must pass and all others must fail. For
        // IsTimerBomb 40 and 45 pass, while 39 and 46 fail.
        for (int n = -1; n <= 100; n++)
            Assert.True(test((BUBBLE_TYPE)n) == (n >= nFirst && n <= nLast), $"{szFamily}({n})");
    }

    [Fact]
    public void Level_kinds_are_the_fifty_six_listed()
    {
        int[] expected =
        [
            1, 2, 3, 4, 5, 10, 11, 12, 13, 14, 15, 16, 17, 19, 20, 21, 22, 23, 24, 25,
            31, 32, 33, 34, 35, 40, 41, 42, 43, 44, 45, 46, 47, 48, 49, 50, 51, 52, 53, 54, 55,
            61, 62, 63, 64, 65, 71, 72, 73, 74, 75, 91, 92, 93, 94, 95,
        ];
        // Covers -5 to 104 in rising order, so the result can be compared with the sorted list
        // directly and stray values on either side are caught.
        int[] actual = Enumerable.Range(-5, 110).Where(n => BubbleKinds.IsLevelKind((BUBBLE_TYPE)n)).ToArray();
        // Guards the list above against a slip when it is edited.
        Assert.Equal(56, expected.Length);
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Markers_share_values_with_neighbouring_kinds()
    {
        // Start and end markers mostly lie one step outside their family, so they fall on a
        // neighbour: 45 is both the last timer bomb and the start marker of the hidden kinds. C#
        // refuses a switch that has two such names as case labels.
        Assert.Equal(BUBBLE_TYPE.TIMERBOMB_BUBBLE5, BUBBLE_TYPE.HIDE_BUBBLE_START);
        Assert.Equal(BUBBLE_TYPE.HIDE_BUBBLE1, BUBBLE_TYPE.TIMERBOMB_BUBBLE_END);
        Assert.Equal(BUBBLE_TYPE.HIDE_BUBBLE5, BUBBLE_TYPE.MINUS_BUBBLE_START);
        Assert.Equal(BUBBLE_TYPE.MINUS_BUBBLE1, BUBBLE_TYPE.HIDE_BUBBLE_END);
        // Here the start marker is itself a kind of the family, which is why the timer bomb range
        // begins at 40 and not at 41.
        Assert.Equal(BUBBLE_TYPE.TIMERBOMB, BUBBLE_TYPE.TIMERBOMB_BUBBLE_START);
        Assert.False(BubbleKinds.IsTimerBomb(BUBBLE_TYPE.TIMERBOMB_BUBBLE_END));
    }
}
