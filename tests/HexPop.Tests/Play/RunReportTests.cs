
/*
 * Pins the text RunReport writes and reads: the exact JSON line for a turn and for a result, and
 * the parsing of a comma-separated list of angles into either numbers or one error message.
 */
using HexPop.Flow;

namespace HexPop.Tests.Play;

public class RunReportTests
{
    [Fact]
    public void Lines_have_the_fixed_shape_in_invariant_form()
    {
        Assert.Equal("{\"turn\":3,\"angle\":87.5,\"score\":1230,\"popped\":4,\"dropped\":2,\"combo\":1,\"shotsLeft\":22}",
            RunReport.Turn(3, 87.5f, 1230, 4, 2, 1, 22));
        Assert.Equal("{\"result\":\"clear\",\"stage\":1,\"score\":3400,\"stars\":3,\"shots\":9,\"frames\":1234,\"coins\":5}",
            RunReport.Result("clear", 1, 3400, 3, 9, 1234, 5));
    }

    [Theory]
    [InlineData("90", null)]
    [InlineData("20,160.5, 45", null)]
    [InlineData("90,,45", "--shots: angle 2 is not a number: ''")]
    [InlineData("abc", "--shots: angle 1 is not a number: 'abc'")]
    [InlineData("90,NaN", "--shots: angle 2 is not a number: 'NaN'")]
    public void Shots_parse_or_say_which_angle_is_bad(string text, string? error)
    {
        // The angle number in an error counts from 1 and includes empty entries, so "90,,45" fails
        // at angle 2, while the space before 45 in the second row is accepted.
        float[]? shots = RunReport.ParseShots(text, out string? e);
        Assert.Equal(error, e);
        Assert.Equal(error == null, shots != null);
    }
}
