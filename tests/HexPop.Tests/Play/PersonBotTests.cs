using System.Text.Json;
using HexPop.Flow;

namespace HexPop.Tests.Play;

/// <summary>The person-like bot plays real stages through the headless runner: its own seeded hand, its misses, its items.</summary>
public sealed class PersonBotTests
{
    private static List<JsonElement> Play(int stage, int seed, bool person = true, ITEM_TYPE? opening = null)
    {
        using var stdout = new StringWriter();
        using var stderr = new StringWriter();
        var options = new LaunchOptions { Stage = stage, Seed = seed };
        int code = HeadlessRunner.Run(options, new HeadlessOptions { Bot = true, Person = person, OpeningItem = opening }, stdout, stderr);
        Assert.True(code == 0, stderr.ToString());
        return [.. stdout.ToString().TrimEnd().Split('\n').Select(l => JsonDocument.Parse(l).RootElement)];
    }

    private static float[] Angles(List<JsonElement> run) =>
        [.. run.Where(l => l.TryGetProperty("turn", out _)).Select(l => l.GetProperty("angle").GetSingle())];

    [Fact]
    public void The_same_seed_plays_the_same_game_and_another_seed_aims_otherwise()
    {
        var first = Play(3, 11);
        Assert.Equal(first.Select(l => l.GetRawText()), Play(3, 11).Select(l => l.GetRawText()));
        Assert.NotEqual(Angles(first), Angles(Play(3, 12)));
    }

    [Fact]
    public void It_misses_where_the_perfect_bot_is_exact()
    {
        // The perfect bot aims on a half-degree grid; a person's hand lands between its steps.
        float[] perfect = Angles(Play(5, 2, person: false));
        Assert.All(perfect, a => Assert.Equal(0f, a * 2 % 1));
        float[] person = Angles(Play(5, 2));
        Assert.Contains(person, a => a * 2 % 1 != 0f);
    }

    [Fact]
    public void An_opening_rocket_is_fired_on_the_first_turn()
    {
        var run = Play(30, 1, opening: ITEM_TYPE.ROCKET_BUBBLE);
        JsonElement first = run[0];
        // A rocket volley pops far more than a colour group of a fresh board.
        Assert.True(first.GetProperty("popped").GetInt32() >= 10, first.GetRawText());
    }

    // Stage 9's free rocket: tried once on the first turn (one volley scores far past a whole game without it), or left alone.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_free_rocket_of_the_lesson_stage_is_tried_once_or_with_no_items_never(bool _bNoItems)
    {
        var run = Play(9, 1, opening: _bNoItems ? ITEM_TYPE.NONE : null);
        Assert.Equal("clear", run[^1].GetProperty("result").GetString());
        int nFirst = run[0].GetProperty("score").GetInt32(), nScore = run[^1].GetProperty("score").GetInt32();
        Assert.True(_bNoItems ? nScore < 30_000 : nFirst > 30_000, run[0].GetRawText() + run[^1].GetRawText());
    }
}
