/*
 * Checks the headless game host from two sides: where the camera's ground point lands on the
 * screen, and whether a fast-forwarded city ends like one that was ticked. The comparison grows
 * the same seeded city twice and turns each result into one string, so a single equality covers
 * all the numbers. Run disposes its city before returning, so the second starts only when the
 * first is gone.
 */
using System.Numerics;
using Idleburg.Game.Economy;

namespace Idleburg.Game.Tests;

public class GameHostTests
{
    [Fact]
    public void ThePointTheCameraLooksAtProjectsToTheScreenCentre()
    {
        // Declared before the host, so it is disposed after it and the folder outlives the game
        // started on it.
        using var folder = new TempFolder();
        using var host = GameHost.Start(GameHostOptions.Headless(folder.Path));
        host.Tick(1);

        var centre = host.WorldToScreen(Vector3.Zero);

        // 540 and 960 are the middle of a screen 1080 wide and 1920 high; half a pixel of rounding
        // is allowed.
        Assert.Equal(540, centre.X, 0.5f);
        Assert.Equal(960, centre.Y, 0.5f);
    }
}

public class FastForwardTests
{
    /// <summary>Tick counts on and off the frame's sixteen steps, over construction ends, immigration and a level-up.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(16)]
    [InlineData(37)]
    [InlineData(6_005)]
    public void ACityFastForwardedEndsWithTheNumbersOfOneTickedStepByStep(int ticks)
    {
        var stepped = Run(h => h.Tick(ticks));
        var fast = Run(h => h.FastForward(ticks));

        Assert.Equal(stepped, fast);
        // Only the 6,005-tick case has to pass this check; it keeps that case from comparing two
        // cities that never levelled up.
        Assert.True(ticks < 6_000 || !stepped.Contains("level 0"), $"the long run should reach a level-up: {stepped}");
    }

    [Fact]
    public void FastForwardingRunsTheFrameMomentsOncePerSixteenSteps()
    {
        using var city = GrowingCity();
        var frames = city.Host!.Scene.Time.FrameCount;

        // 163 steps make ten full frames of sixteen and an eleventh for the last three.
        city.Host.FastForward(16 * 10 + 3);

        Assert.Equal(frames + 11, city.Host.Scene.Time.FrameCount);
    }

    /// <summary>The numbers a growing city ends with; one game at a time, as the singletons allow.</summary>
    private static string Run(Action<GameHost> advance)
    {
        using var city = GrowingCity();
        advance(city.Host!);
        // The R format writes every digit a double needs to be read back, so a difference in the
        // last bit fails the comparison.
        return $"time {city.Host!.Scene.Time.FixedTime:R} " + Numbers(city.Player);
    }

    /// <summary>Houses and offices still under construction, money to spare, citizens about to move in.</summary>
    private static CityRun GrowingCity()
    {
        var run = new CityRun();
        run.Seed(store =>
        {
            store.SetDouble("moneyAmount", 5000);
            store.SetInt("cityMaxPopulation", 40);
            store.SetInt("cityOfficePlaces", 20);
            store.SetInt("cityPower", 50);
            store.SetIdMap("tilesWithBuildings", [new(0, "cottage"), new(1, "cottage"), new(2, "family_house"), new(3, "cottage")]);
            store.SetIntList("buildingsInProcess", [1, 2, 3]);
        });
        return run.Start();
    }

    private static string Numbers(PlayerData player) =>
        $"money {player.moneyAmount:R} population {player.cityCurrentPopulation:R} of {player.cityMaxPopulation} " +
        $"offices {player.cityOfficePlaces} level {player.cityLevel} task {player.currentTask}/{player.currentTaskAmount} " +
        $"buildings {player.totalBuildingsBuilt} in process {string.Join(",", player.BuildingsInProcess)}";
}
