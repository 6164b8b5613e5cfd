/*
 * Checks that GameRandom repeats its sequence for a given seed and keeps to the bounds of its int
 * and float ranges; fixed seeds make each run the same.
 */
namespace Idleburg.Engine.Tests;

public class RandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_numbers()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (var i = 0; i < 100; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }

    [Fact]
    public void Int_range_excludes_the_top_and_reaches_every_value()
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 1000; i++)
        {
            var value = random.Range(3, 8);
            // InRange includes both ends, so 7 as the upper bound proves that 8 is left out.
            Assert.InRange(value, 3, 7);
            seen.Add(value);
        }
        Assert.Equal(5, seen.Count);
    }

    [Fact]
    public void Float_range_stays_within_both_ends()
    {
        var random = new GameRandom(9);
        for (var i = 0; i < 10_000; i++) Assert.InRange(random.Range(-2f, 2f), -2f, 2f);
    }
}
