using System.Globalization;
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Bonus;
using Idleburg.Game.Economy;
using Idleburg.Game.Tests.Ui;

namespace Idleburg.Game.Tests.Bonus;

/// <summary>Delivery planes over a running city: when they come, where they fly, and what a tap on one pays.</summary>
public class PlaneTests
{
    /// <summary>
    /// At level 0 the wait is 120 s, ten levels take 27 s off it, and a boost of 3 divides it by
    /// three.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 120f)]
    [InlineData(10, 1, 93f)]
    [InlineData(0, 3, 40f)]
    public void TheFirstPlaneComesAfterTheDelayOfTheDeliveryFrequencyAndThreeTimesAsSoonWithTheBoost(int frequency, int boost, float seconds)
    {
        using var run = new CityRun();
        run.Seed(store => store.SetInt("deliveryPlanesFrequency", frequency));
        run.Start();
        GameData.gameData!.rvSpeedUp = boost;

        // The first fixed tick, which Start ran, already counted; the boost sped up only the ticks after it.
        var waited = Sky.UntilAPlane(run.Host!, seconds + 5) + 0.02f;

        // With a boost of 3, the first tick takes 0.02 s off the 120 s wait at normal speed and
        // the other 119.98 s pass in 39.993 s, so the total is 40.013 s, or 40 + 0.02 * 2/3. The
        // tolerance is just over one fixed step, since a launch can fall only on a tick.
        Assert.Equal(seconds + 0.02f * (1 - 1f / boost), waited, 0.021f);
    }

    [Fact]
    public void EveryFlightIsALevelLineOf400UnitsAtHeight32ThroughTheSkyThePlayerCanTapAndThePlaneLooksAlongIt()
    {
        // Beyond the track's last level, which a save cannot hold: set on the running city, its first plane sent at once.
        using var run = new CityRun().Start().PastTheFirstLaunch();
        run.Player.deliveryPlanesFrequency = 40;
        var launcher = Sky.Launcher(run.Host!);
        launcher.timeToSpawn = 0;
        var seen = new HashSet<Airplane>();

        while (seen.Count < 12)
        {
            run.Host!.Tick(1);
            if (launcher.airplane is not { } plane || !seen.Add(plane)) continue;
            // Seen after the frame that followed its launch, which moved it one frame's way along its line.
            var heading = Vector3.Normalize(plane.target - plane.Transform.Position);
            var start = plane.Transform.Position - heading * (plane.speed * run.Host.Scene.Time.FixedDeltaTime);
            Assert.Equal(400f, Vector3.Distance(start, plane.target), 0.01f);
            Assert.Equal(32f, start.Y, 0.001f);
            Assert.Equal(32f, plane.target.Y, 0.001f);
            var middle = run.Host.WorldToScreen((start + plane.target) / 2);
            Assert.InRange(middle.X, 0, run.Host.Scene.Screen.Width);
            Assert.InRange(middle.Y, 0, run.Host.Scene.Screen.Height);
            Assert.False(run.Host.Scene.Ui.IsPointerOverUi(middle), $"the middle of the flight shows under the interface at {middle}");
            Assert.True(Vector3.Dot(plane.Transform.Forward, heading) > 0.9999f, "the plane does not look where it flies");
        }
        Assert.True(Sky.All<Airplane>(run.Host!).Count > 1, "flights last longer than the wait between planes, so several fly at once");
    }

    [Fact]
    public void HoweverHighTheDeliveryFrequencyTheWaitBetweenPlanesNeverFallsBelowItsFloor()
    {
        // Beyond the track's last level, which a save cannot hold: set on the running city, its first plane sent at once.
        using var run = new CityRun().Start();
        run.Player.deliveryPlanesFrequency = 100;
        Assert.True(run.Player.GetAirplaneDelay() < 0);
        var launcher = Sky.Launcher(run.Host!);
        launcher.timeToSpawn = 0;
        var launched = new HashSet<Airplane>();

        for (var step = 0; step < (4 * AirplanesLauncher.MinimumDelay + 1) / run.Host!.Scene.Time.FixedDeltaTime; step++)
        {
            run.Host.Tick(1);
            if (launcher.airplane is { } plane) launched.Add(plane);
        }

        Assert.Equal(5, launched.Count);
    }

    [Theory]
    [InlineData(0, 2000.0, "<sprite index=0> 2,000.0")]
    [InlineData(1, 2320.0, "<sprite index=0> 2,320.0")]
    public void ATapWhereAPlaneShowsCatchesItPaysTheRewardOfItsLevelAndLeavesTheAmountForOneSecond(int multiplier, double reward, string label)
    {
        using var culture = new CultureScope(CultureInfo.GetCultureInfo("en-US"));
        using var city = new TapCity();
        city.Player.deliveryPlanesMultiplier = multiplier;
        Sky.UntilAPlane(city.Host, 130);
        var plane = Sky.All<Airplane>(city.Host).Single();
        var at = Sky.UntilOnScreen(city.Host, plane);
        var money = city.Player.moneyAmount;

        // A finger lands a little off the plane it aims at.
        city.Host.Tap(at + new Vector2(40, 40));

        Assert.True(plane.GameObject.IsDestroyed, "the tap missed the plane");
        Assert.Equal(money + reward, city.Player.moneyAmount, 1e-6);
        var shown = Sky.All<AirplaneReward>(city.Host).Single();
        Assert.Equal(label, shown.amountText.text);
        Assert.True(Quaternion.Dot(Airplane.RewardRotation, shown.Transform.Rotation) > 0.9999f, "the label is not under its fixed turn");
        var pill = shown.GameObject.Named<Image>("Back").GetComponent<UiRect>()!.GetScreenRect();
        Assert.True(pill.Contains(city.Host.WorldToScreen(shown.Transform.Position)), $"the label at {pill} is not where the plane was caught");
        Assert.True(pill.X >= 0 && pill.Y >= 0 && pill.XMax <= 1080 && pill.YMax <= 1920, $"the label at {pill} leaves the window");
        Assert.Equal(1, city.Grid.Effects("Plane caught"));
        Assert.False(TapCity.Shown(city.BuildPanel), "the tap on the plane also opened a tile panel");

        city.Host.RunSeconds(0.9f);
        Assert.Single(Sky.All<AirplaneReward>(city.Host));
        city.Host.RunSeconds(0.2f);
        Assert.Empty(Sky.All<AirplaneReward>(city.Host));
    }

    [Theory]
    // where on the 540 x 960 window the plane is caught, the cargo upgrade's level (0 pays 2,000.0; 100 pays billions)
    [InlineData(3f, 300f, 0)]
    [InlineData(537f, 40f, 100)]
    [InlineData(270f, 950f, 100)]
    public void TheAmountOfAPlaneCaughtAtTheEdgeOfTheWindowShowsWholeInsideItOverTheInterface(float x, float y, int multiplier)
    {
        using var culture = new CultureScope(CultureInfo.GetCultureInfo("en-US"));
        using var city = new TapCity(new CityRun { ScreenWidth = 540, ScreenHeight = 960 }.Start().PastTheFirstLaunch());
        city.Player.deliveryPlanesMultiplier = multiplier;
        Sky.UntilAPlane(city.Host, 130);
        var plane = Sky.All<Airplane>(city.Host).Single();
        var ray = city.Host.Scene.MainCamera!.ScreenPointToRay(new Vector2(x, y));
        plane.Transform.Position = ray.GetPoint((32 - ray.Origin.Y) / ray.Direction.Y);

        plane.Catch();
        city.Host.Tick(1);

        var shown = Sky.All<AirplaneReward>(city.Host).Single();
        var back = shown.GameObject.Named<Image>("Back").GetComponent<UiRect>()!;
        var pill = back.GetScreenRect();
        Assert.True(pill.X >= 0 && pill.Y >= 0 && pill.XMax <= 540 && pill.YMax <= 960, $"the label at {pill} leaves the window");
        // Every character of the amount, and the coin, is given more room than the widest digit takes.
        var characters = shown.amountText.text.Length - "<sprite index=0>".Length + 1;
        Assert.True(back.GetWorldRect().Width >= 0.6f * shown.amountText.fontSize * characters, $"the pill of {shown.amountText.text} is {back.GetWorldRect().Width} wide");
        var order = shown.GetComponentInChildren<Canvas>()!.sortOrder;
        foreach (var over in new[] { "HUD", "Offers", "Tasks", "Menu" })
            Assert.True(order > city.Host.Scene.Named(over).GetComponent<Canvas>()!.sortOrder, $"the label is drawn under the {over}");
    }

    /// <summary>
    /// The plane's end is set a step of its own and a little more ahead as the tap starts: a little more than the 0.1
    /// at which it counts as arrived leaves it to be caught at the release, a little less has it gone by then.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.05f, false)]
    public void APlaneCaughtInItsLastMomentStillPaysAndOneThatArrivedNoLongerCan(float beyondAStep, bool pays)
    {
        using var city = new TapCity();
        Sky.UntilAPlane(city.Host, 130);
        var plane = Sky.All<Airplane>(city.Host).Single();
        var at = Sky.UntilOnScreen(city.Host, plane);
        var heading = Vector3.Normalize(plane.target - plane.Transform.Position);
        plane.target = plane.Transform.Position + heading * (plane.speed * city.Host.Scene.Time.FixedDeltaTime + beyondAStep);
        var money = city.Player.moneyAmount;

        city.Host.Tap(at);

        Assert.True(plane.GameObject.IsDestroyed);
        Assert.Equal(pays ? money + 2000 : money, city.Player.moneyAmount, 1e-6);
        Assert.Equal(pays ? 1 : 0, Sky.All<AirplaneReward>(city.Host).Count);
    }

    [Fact]
    public void APlaneThatIsNotCaughtIsGoneOnceItReachesTheEndOfItsLine()
    {
        using var city = new TapCity();
        Sky.UntilAPlane(city.Host, 130);
        var plane = Sky.All<Airplane>(city.Host).Single();
        var flight = 400 / plane.speed;

        city.Host.RunSeconds(flight - 0.1f);
        Assert.False(plane.GameObject.IsDestroyed);
        city.Host.RunSeconds(0.2f);

        Assert.Empty(Sky.All<Airplane>(city.Host));
        Assert.Empty(Sky.All<AirplaneReward>(city.Host));
    }
}
