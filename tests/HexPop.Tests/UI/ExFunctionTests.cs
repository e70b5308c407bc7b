/*
 * Pins the behaviour of ExFunction's static helpers: angles and vectors, shuffling, digit
 * grouping, bit tests, UTF-8 conversion and deleting child nodes. Most cases are plain input and
 * output, with shuffles driven by a seeded GameRandom so that they repeat. Only the node test
 * needs a headless host, and only the culture test changes state outside itself, which it puts
 * back.
 */
using System.Numerics;
using HexPop.Platform.Core;
using HexPop.Platform.Hosting;
using HexPop.Platform.Scene;
using HexPop.UI;

namespace HexPop.Tests.UI;

public class ExFunctionTests
{
    /// <summary>
    /// Results are signed: (-1, -1) gives -135 rather than 225, while (-1, 0) gives 180. The last
    /// argument of Assert.Equal is the number of decimal places compared.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, -90f)]
    [InlineData(-1f, -1f, -135f)]
    public void Vector2ToDegree_is_counter_clockwise_from_x(float fX, float fY, float fExpected) =>
        Assert.Equal(fExpected, ExFunction.Vector2ToDegree(new Vector2(fX, fY)), 3);

    [Theory]
    [InlineData(20f)]
    [InlineData(90f)]
    [InlineData(160f)]
    public void Degree_and_vector_round_trip_over_the_aim_range(float fDegree)
    {
        Vector2 vec = ExFunction.DegreeToVector2(fDegree);
        Assert.Equal(1f, vec.Length(), 5);
        Assert.Equal(fDegree, ExFunction.Vector2ToDegree(vec), 3);
    }

    [Fact]
    public void DegreeToVector2_of_90_points_up()
    {
        Vector2 vec = ExFunction.DegreeToVector2(90f);
        Assert.Equal(0f, vec.X, 5);
        Assert.Equal(1f, vec.Y, 5);
    }

    [Fact]
    public void ShuffleList_keeps_repeated_values_and_empties_the_source()
    {
        var source = new List<int> { 1, 1, 2 };
        List<int> result = ExFunction.ShuffleList(source, new GameRandom(3));
        Assert.Empty(source);
        // Sorting the result makes the check independent of the seed, yet both 1s must survive.
        Assert.Equal([1, 1, 2], result.Order());
    }

    [Fact]
    public void ShuffleList_is_deterministic_per_seed_and_reaches_every_order()
    {
        List<int> Shuffle(int nSeed) => ExFunction.ShuffleList(new List<int> { 0, 1, 2 }, new GameRandom(nSeed));
        Assert.Equal(Shuffle(42), Shuffle(42));
        // Three values have 3! = 6 orders, and 200 seeds have to reach them all.
        var orders = Enumerable.Range(0, 200).Select(n => string.Join(",", Shuffle(n))).Distinct().Count();
        Assert.Equal(6, orders);
    }

    /// <summary>
    /// Zero gives an empty text, not "0", and a minus sign stays in front of the grouped digits.
    /// </summary>
    [Theory]
    [InlineData(1234, "1,234")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(999, "999")]
    [InlineData(0, "")]
    [InlineData(-1234, "-1,234")]
    public void GetThousandCommaText_groups_by_three(int n, string szExpected) =>
        Assert.Equal(szExpected, ExFunction.GetThousandCommaText(n));

    [Fact]
    public void GetThousandCommaText_ignores_the_current_culture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German groups with a dot, so a result that followed the current culture would read
            // "1.234". The finally block restores the culture for whatever runs next on this
            // thread.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("1,234", ExFunction.GetThousandCommaText(1234));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Bit 1 is the lowest: 4 is binary 100, so bit 3 is set and bit 1 is not. Positions 0 and 33
    /// give false. C# masks an int's shift count to five bits, so a bare shift by 32 for position
    /// 33 would read bit 1 again.
    /// </summary>
    [Theory]
    [InlineData(4, 3, true)]
    [InlineData(4, 1, false)]
    [InlineData(1, 1, true)]
    [InlineData(128, 8, true)]
    [InlineData(1, 33, false)]
    [InlineData(255, 0, false)]
    public void GetBit_counts_bits_from_one(byte b, int nBit, bool bExpected) =>
        Assert.Equal(bExpected, ExFunction.GetBit(b, nBit));

    /// <summary>
    /// Seen from (1, 0), a vector on the clockwise side gives 1, one on the counter-clockwise side
    /// -1, and a parallel one 0 whatever its length.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, -1f, 1f)]
    [InlineData(1f, 0f, 0f, 1f, -1f)]
    [InlineData(1f, 0f, 2f, 0f, 0f)]
    public void AngleDirVector2_tells_the_side(float ax, float ay, float bx, float by, float fExpected) =>
        Assert.Equal(fExpected, ExFunction.AngleDirVector2(new Vector2(ax, ay), new Vector2(bx, by)));

    [Theory]
    [InlineData("HexPop")]
    [InlineData("{\"name\":\"버블 ☆ Пузырь ฟอง\"}")]
    [InlineData("")]
    public void Utf8_text_round_trips(string szText) =>
        Assert.Equal(szText, ExFunction.BytesToString(ExFunction.StringToBytes(szText)));

    [Fact]
    public void DeleteChild_destroys_every_child_and_keeps_the_parent()
    {
        using var host = new HeadlessHost();
        var parent = new Node("Parent");
        // ToList creates the nodes once and keeps hold of them; a lazy query would build new
        // children when the assertion below enumerates it.
        var children = Enumerable.Range(0, 3).Select(n => new Node($"Child{n}", parent)).ToList();
        ExFunction.DeleteChild(parent);
        Assert.Empty(parent.Children);
        Assert.All(children, c => Assert.True(c.IsDestroyed));
        Assert.False(parent.IsDestroyed);
    }
}
