/*
 * Checks that GameRandom repeats its draws for a given seed and keeps to the bounds of its ranges.
 * The generator is static, so a test that depends on certain draws seeds it first, either directly
 * or by creating a host.
 */
namespace Pleat.Engine.Tests.Platform;

public sealed class GameRandomTests
{
    // The generator belongs to a game.
    public GameRandomTests() => HeadlessHost.Create();

    private static List<float> Draw(int count)
    {
        var values = new List<float>();
        for (var i = 0; i < count; i++) values.Add(GameRandom.Range(-0.1f, 0.1f));
        return values;
    }

    [Fact]
    public void The_same_seed_repeats_the_same_draws_and_hosts_seed_from_their_options()
    {
        // The host is not kept: creating it is what restarts the generator from the seed in its
        // options.
        new HeadlessHost(new HostOptions { Seed = 42 });
        var first = Draw(20);
        new HeadlessHost(new HostOptions { Seed = 42 });
        Assert.Equal(first, Draw(20));
        GameRandom.Seed(42);
        Assert.Equal(first, Draw(20));
        GameRandom.Seed(43);
        Assert.NotEqual(first, Draw(20));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void Whole_numbers_cover_the_range_without_its_upper_end(int min, int maxExclusive)
    {
        GameRandom.Seed(7);
        var seen = new HashSet<int>();
        // With at most four possible values, 1000 draws leave practically no chance of missing
        // one, and the fixed seed repeats the same run each time.
        for (var i = 0; i < 1000; i++) seen.Add(GameRandom.Range(min, maxExclusive));
        Assert.Equal(Enumerable.Range(min, maxExclusive - min).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(3, 1)]
    public void An_empty_whole_number_range_gives_its_lower_end(int min, int maxExclusive)
    {
        Assert.Equal(min, GameRandom.Range(min, maxExclusive));
    }

    [Fact]
    public void Floats_stay_within_both_ends_and_spread_over_the_range()
    {
        GameRandom.Seed(7);
        var values = Enumerable.Range(0, 10_000).Select(_ => GameRandom.Range(0.9f, 1.1f)).ToList();
        Assert.All(values, v => Assert.InRange(v, 0.9f, 1.1f));
        // The outer 0.01 at each end is 5% of the range, so 10,000 draws are sure to reach both in
        // practice.
        Assert.True(values.Min() < 0.91f && values.Max() > 1.09f);
        Assert.InRange(values.Average(), 0.99f, 1.01f);
        Assert.All(Enumerable.Range(0, 1000).Select(_ => GameRandom.Value), v => Assert.InRange(v, 0f, 1f));
        Assert.Equal(2f, GameRandom.Range(2f, 2f));
    }
}
