/*
 * Checks the texts, bars and pulse that MainGui shows for a given city state. Most tests start a
 * CityRun, write values straight into run.Player, call one Set method of MainGui and compare the
 * label and bar rectangles it leaves behind. The others let Tick, ChangePower or Start itself do
 * the drawing, and whatever is seeded into the store has to be there before Start. Bar cases share
 * one geometry: a bar is placed by its middle, measured from the middle of its track, so its
 * position follows from its width.
 */
using System.Globalization;
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Economy;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Ui;

public class HudTextTests
{
    /// <summary>
    /// Needs a run that has been started, since the host and the component found in it are both
    /// taken as present.
    /// </summary>
    private static MainGui Hud(CityRun run) => run.Host!.Find<MainGui>()!;

    /// <summary>
    /// NaN and negative income must read like zero. 0.4 is above zero but still reads 0 because the
    /// text is rounded to whole units, as 12.6 becomes 13; from the thousands on, two decimals and
    /// a "k" are expected.
    /// </summary>
    [Theory]
    [InlineData(0, "<sprite index=0>0/sec")]
    [InlineData(-3, "<sprite index=0>0/sec")]
    [InlineData(double.NaN, "<sprite index=0>0/sec")]
    [InlineData(0.4, "<sprite index=0>0/sec")]
    [InlineData(12.6, "<sprite index=0>13/sec")]
    [InlineData(2500, "<sprite index=0>2.50k/sec")]
    public void TheIncomeTextShowsZeroForAnythingNotAboveZero(double income, string text)
    {
        // Pins the culture so that the decimal point in "2.50k" does not depend on the machine
        // running the test.
        using var culture = new CultureScope(CultureInfo.InvariantCulture);
        using var run = new CityRun().Start();

        Hud(run).SetMoneyPerSecond(income);

        Assert.Equal(text, Hud(run).moneyPerSecondText.text);
    }

    [Fact]
    public void TheMoneyAndIncomeFollowTheCityAtEveryTick()
    {
        using var culture = new CultureScope(CultureInfo.InvariantCulture);
        using var run = new CityRun().Start();
        // The fresh city's 500 is the base for the later figure: 500 + 1500 = 2000, shown as
        // "2.00k".
        Assert.Equal("<sprite index=0>500", Hud(run).moneyAmountText.text);
        Assert.Equal("<sprite index=0>0/sec", Hud(run).moneyPerSecondText.text);

        run.Player.ChangeMoney(1500);
        run.Player.ChangeMaxPopulation(10);
        // The citizens are assigned directly and no Set method of MainGui is called here, so the
        // new income can reach the text only through the game's own updating, at the latest in the
        // tick below.
        run.Player.cityCurrentPopulation = 10;
        run.Player.ChangeOfficePlaces(10);
        run.Host!.Tick(1);

        Assert.Equal("<sprite index=0>2.00k", Hud(run).moneyAmountText.text);
        Assert.Equal("<sprite index=0>6/sec", Hud(run).moneyPerSecondText.text);
    }

    /// <summary>
    /// The track is 210 wide and the requirement 25, so 10 places give 10/25 * 210 = 84, centred at
    /// 84/2 - 105 = -63. Capacity 40 exceeds the requirement and stops at the full 210. With no
    /// capacity both bars are empty, even with 3 citizens. The text rounds 12.5 up to 13 while the
    /// bar keeps the exact share, 12.5/25 * 210 = 105.
    /// </summary>
    public static TheoryData<int, float, string, Vector2, Vector2, Vector2, Vector2> PopulationCases => new()
    {
        // capacity, citizens, text (level 0 needs 25), fill bar position and size, capacity bar position and size
        { 0, 0f, "0/25", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero },
        { 0, 3f, "3/25", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero },
        { 10, 5f, "5/25", new(-84, 0), new(42, 20), new(-63, 0), new(84, 20) },
        { 20, 12.5f, "13/25", new(-52.5f, 0), new(105, 20), new(-21, 0), new(168, 20) },
        { 40, 24f, "24/25", new(-4.2f, 0), new(201.6f, 20), new(0, 0), new(210, 20) },
    };

    [Theory]
    [MemberData(nameof(PopulationCases))]
    public void ThePopulationTextAndBothBarsShowTheirShareOfTheRequirement(int capacity, float citizens, string text,
        Vector2 fillPosition, Vector2 fillSize, Vector2 roomPosition, Vector2 roomSize)
    {
        using var run = new CityRun().Start();
        run.Player.cityCurrentPopulation = citizens;
        run.Player.cityMaxPopulation = capacity;

        // Both values must be in place before this call, which redraws the text and the two bars
        // together.
        Hud(run).SetPopulation();

        var hud = Hud(run);
        Assert.Equal(text, hud.populationText.text);
        AssertBar(fillPosition, fillSize, hud.populationBar);
        AssertBar(roomPosition, roomSize, hud.populationBarBg);
    }

    /// <summary>
    /// The number shown is the smaller of citizens and office places, cut down to a whole number:
    /// 7.6 citizens with 12 places give 7, and the bar uses that 7 too, 7/10 * 210 = 147. Without
    /// places both bars are empty. Level 0 needs no offices, and a requirement of zero counts as
    /// met, so both bars are full even with nobody employed.
    /// </summary>
    public static TheoryData<int, float, int, string, Vector2, Vector2> OfficeCases => new()
    {
        // level, citizens, office places, text, fill bar size, capacity bar size
        { 1, 7.6f, 3, "3/10", new(63, 20), new(63, 20) },
        { 1, 7.6f, 12, "7/10", new(147, 20), new(210, 20) },
        { 1, 7.6f, 0, "0/10", Vector2.Zero, Vector2.Zero },
        { 0, 4f, 5, "4/0", new(210, 20), new(210, 20) },
        { 0, 0f, 5, "0/0", new(210, 20), new(210, 20) },
    };

    [Theory]
    [MemberData(nameof(OfficeCases))]
    public void TheOfficesShowTheEmployedWhoAreAtMostTheOfficePlaces(int level, float citizens, int offices, string text, Vector2 fillSize, Vector2 roomSize)
    {
        using var run = new CityRun().Start();
        run.Player.cityLevel = level;
        run.Player.cityCurrentPopulation = citizens;
        run.Player.cityOfficePlaces = offices;

        Hud(run).SetOffices();

        var hud = Hud(run);
        Assert.Equal(text, hud.officesText.text);
        // Positions are derived from the sizes, so the case table lists sizes only.
        AssertBar(LeftAligned(fillSize), fillSize, hud.officesBar);
        AssertBar(LeftAligned(roomSize), roomSize, hud.officesBarBg);
    }

    /// <summary>
    /// This track is 160 wide: 5 of 20 gives 40, centred at 40/2 - 80 = -60. 1250 of 50 stops at
    /// the full 160, though the text still shows the real count, with a thousands separator that
    /// makes the fixed culture below necessary.
    /// </summary>
    public static TheoryData<int, int, string, Vector2, Vector2> PointCases => new()
    {
        // level, points, text, bar position and size (level 3 needs 20 infrastructure and 0 culture, level 4 needs 50 and 20)
        { 3, 0, "0/20", Vector2.Zero, Vector2.Zero },
        { 3, 5, "5/20", new(-60, 0), new(40, 24) },
        { 4, 1250, "1,250/50", new(0, 0), new(160, 24) },
    };

    [Theory]
    [MemberData(nameof(PointCases))]
    public void InfrastructureShowsItsShareOnTheSmallBar(int level, int points, string text, Vector2 position, Vector2 size)
    {
        using var culture = new CultureScope(CultureInfo.InvariantCulture);
        using var run = new CityRun().Start();
        run.Player.cityLevel = level;
        run.Player.cityInfrastructure = points;

        Hud(run).SetInfrastructure();

        Assert.Equal(text, Hud(run).infrastructureText.text);
        AssertBar(position, size, Hud(run).infrastructureBar);
    }

    /// <summary>
    /// A requirement of zero fills the bar, so 4/0 is the full 160, while 5/20 gives 40.
    /// </summary>
    [Theory]
    [InlineData(3, 4, "4/0", 160f)]
    [InlineData(4, 5, "5/20", 40f)]
    [InlineData(4, 0, "0/20", 0f)]
    public void CultureShowsItsShareOnTheSmallBar(int level, int points, string text, float width)
    {
        using var run = new CityRun().Start();
        run.Player.cityLevel = level;
        run.Player.cityCulture = points;

        Hud(run).SetCulture();

        Assert.Equal(text, Hud(run).cultureText.text);
        Assert.Equal(width, Hud(run).cultureBar.sizeDelta.X, 3);
        // An empty bar loses its height as well as its width; any other is 24 high.
        Assert.Equal(width == 0 ? 0 : 24, Hud(run).cultureBar.sizeDelta.Y);
    }

    /// <summary>
    /// Each step of morePower raises the supply by a tenth, compounded, before the used power is
    /// taken off: 1000 * 1.1 * 1.1 = 1,210, and 10 * 1.1 - 12 = -1.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 12, "-1")]
    [InlineData(10, 0, 4, "6")]
    [InlineData(1000, 2, 0, "1,210")]
    [InlineData(0, 0, 0, "0")]
    public void ThePowerTextIsTheFreePowerWithItsSign(int power, int morePower, int used, string text)
    {
        using var culture = new CultureScope(CultureInfo.InvariantCulture);
        using var run = new CityRun().Start();
        // Set before ChangePower, because that is the last call before the text is read and so has
        // to draw with these values.
        run.Player.morePower = morePower;
        run.Player.buildingsPower = used;

        run.Player.ChangePower(power);

        Assert.Equal(text, Hud(run).powerText.text);
    }

    /// <summary>
    /// The stored level is an index from 0 and the label adds one. Nothing is called on the HUD
    /// here, so starting from a save must draw the label by itself.
    /// </summary>
    [Theory]
    [InlineData(0, "Lvl.1")]
    [InlineData(3, "Lvl.4")]
    public void TheLevelTextCountsFromOne(int level, string text)
    {
        using var run = new CityRun();
        run.Seed(store => store.SetInt("cityLevel", level));
        run.Start();

        Assert.Equal(text, Hud(run).cityLevelText.text);
    }

    [Fact]
    public void AtTheTopLevelTheLastRequirementStandsIn()
    {
        using var run = new CityRun().Start();
        var levels = GameData.gameData!.cityLevels;
        // One past the last valid index, so reading the requirement by the level alone would run
        // off the array.
        run.Player.cityLevel = levels.Length;

        Hud(run).SetPopulation();

        // Only the part after the slash matters here; the current culture is used because this
        // test pins none.
        Assert.EndsWith("/" + levels[^1].population.ToString(CultureInfo.CurrentCulture), Hud(run).populationText.text);
    }

    /// <summary>
    /// Tasks 4, 6 and 16 switch the animation on; 3 and 7, right beside two of them, guard against
    /// switching it on for a whole range.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    [InlineData(16, true)]
    public void TheCityBlockAnimatesAtTheTasksThatPointToIt(int task, bool animates)
    {
        using var run = new CityRun();
        run.Seed(store => store.SetInt("currentTask", task));
        run.Start();

        Assert.Equal(animates, Hud(run).cityBlockAnim.Enabled);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void WhileTheCityPanelLiesOverThePulsingCityBlockTheBlockRestsInsideItAndPulsesAgainOnceItCloses(int width, int height)
    {
        using var run = new CityRun { ScreenWidth = width, ScreenHeight = height };
        // Task 4 is one of those that make the block pulse, as the test above shows.
        run.Seed(store => store.SetInt("currentTask", 4));
        var host = run.Start().PastTheFirstLaunch().Host!;
        var block = host.Scene.Named("HUD/Column/CityBlock/Block").GetComponent<Engine.UiRect>()!;
        var card = host.Scene.Named("CityPanel/Column/Card").GetComponent<Engine.UiRect>()!;
        // Halfway through the pulse the block stands at its largest.
        host.RunSeconds(0.6f);
        Assert.True(block.Transform.LocalScale.X > 1.03f, "the block pulses");

        host.Find<Idleburg.Game.City.GameController>()!.ShowCityPanel();
        // Checked after each of 60 ticks and not just at the end, so a block that peeks out for a
        // moment while the panel opens or the pulse settles also fails.
        for (var i = 0; i < 60; i++)
        {
            host.Tick(1);
            var (shown, over) = (block.GetScreenRect(), card.GetScreenRect());
            // Y grows downwards, so this compares the left, right and top edges.
            Assert.True(shown.X >= over.X && shown.XMax <= over.XMax && shown.Y >= over.Y, $"the city block at {shown} shows beside the city panel at {over}");
        }
        host.TapOn("CityPanel/Column/Card/CloseButton");
        host.RunSeconds(0.6f);

        // Checks the flag and the scale, since an enabled animation alone would not prove that the
        // block moves again.
        Assert.True(Hud(run).cityBlockAnim.Enabled);
        Assert.True(block.Transform.LocalScale.X > 1.01f, "the block pulses again");
    }

    /// <summary>Where a bar of that size on the 210-wide track sits so that its left edge stays on the track's; an empty bar sits at 0.</summary>
    private static Vector2 LeftAligned(Vector2 size) => size == Vector2.Zero ? Vector2.Zero : new(size.X * 0.5f - 105, 0);

    /// <summary>
    /// Compares to three decimals, because shares such as 24/25 * 210 are float results that need
    /// not match exactly.
    /// </summary>
    private static void AssertBar(Vector2 position, Vector2 size, Engine.UiRect bar)
    {
        Assert.Equal(position.X, bar.anchoredPosition.X, 3);
        Assert.Equal(position.Y, bar.anchoredPosition.Y, 3);
        Assert.Equal(size.X, bar.sizeDelta.X, 3);
        Assert.Equal(size.Y, bar.sizeDelta.Y, 3);
    }
}
