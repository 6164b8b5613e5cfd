/*
 * Measures the text of the display and of the city panel in real windows of several sizes. Each
 * test starts a city at a given screen size, lets the layout settle with a tick or a short run,
 * and then reads the labels' height in pixels, their font size against their box, or their colour
 * against the row behind them. A change of the interface size or of the city's figures shows in
 * the labels only after such a tick, so measuring comes last.
 */
using Idleburg.Engine;

namespace Idleburg.Game.Tests.Ui;

/// <summary>The display's numbers are readable in the smallest windows, and the interface size reaches them in a window the display already fills.</summary>
public class ReadableTextTests
{
    /// <summary>The display's numbers, each a line of its own.</summary>
    private static readonly string[] Numbers =
    [
        "HUD/Column/MoneyBlock/MoneyAmount", "HUD/Column/MoneyBlock/MoneyPerSecond", "HUD/Column/PowerBlock/Power",
        "HUD/Column/CityBlock/Block/LevelBadge/CityLevel", "HUD/Column/CityBlock/Block/Population/PopulationText",
        "HUD/Column/CityBlock/Block/Offices/OfficesText", "HUD/Column/CityBlock/Block/Infrastructure/InfrastructureText",
        "HUD/Column/CityBlock/Block/Culture/CultureText", "Tasks/Column/TaskArea/TaskBlock/RewardText",
    ];

    /// <summary>
    /// Pairs each window with each number, 4 × 9 = 36 cases, so a failure names the one label and
    /// size at fault.
    /// </summary>
    public static TheoryData<int, int, string> SmallWindows()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (width, height) in new[] { (360, 640), (320, 568), (540, 960), (800, 600) })
            foreach (var number in Numbers) data.Add(width, height, number);
        return data;
    }

    [Theory]
    [MemberData(nameof(SmallWindows))]
    public void EveryNumberOfTheDisplayIsAtLeast14PixelsHighAndStaysInItsBox(int width, int height, string path)
    {
        using var run = new CityRun { ScreenWidth = width, ScreenHeight = height };
        var host = run.Start().PastTheFirstLaunch().Host!;
        // A late city's long numbers.
        run.Player.cityCurrentPopulation = 123456;
        // Set before the run of a second, in which the display takes over the new figures; long
        // texts are the ones most likely to be shrunk or to overflow.
        run.Player.moneyAmount = 123.45e18;
        host.RunSeconds(1);

        var label = host.Scene.Named(path).GetComponent<Label>()!;

        // The limit is 14 pixels, with a hundredth left for float rounding.
        Assert.InRange(label.Pixels(), 13.99f, 200);
        Assert.True(label.fontSize <= label.Box().Y + 0.01f, $"{path} at {label.fontSize} overflows its {label.Box().Y} high box");
    }

    [Fact]
    public void InATallWindowTheDisplayFillsTheInterfaceSizeStillEnlargesItsNumbers()
    {
        using var run = new CityRun { ScreenWidth = 540, ScreenHeight = 960 };
        var host = run.Start().PastTheFirstLaunch().Host!;
        var labels = Numbers.Select(p => host.Scene.Named(p).GetComponent<Label>()!).ToList();
        var before = labels.Select(l => l.Pixels()).ToList();

        // Growth of 1.2 is asked for a scale of 1.5, since a box in a filled window may not have
        // room for the whole step. A label of 14 pixels must reach at least 16.79.
        host.Scene.Ui.Scale = 1.5f;
        host.Tick(1);

        for (var i = 0; i < labels.Count; i++)
        {
            Assert.True(labels[i].Pixels() >= 1.2f * before[i] - 0.01f, $"{Numbers[i]} grew from {before[i]:F1} to {labels[i].Pixels():F1} pixels");
            Assert.True(labels[i].fontSize <= labels[i].Box().Y + 0.01f, $"{Numbers[i]} overflows its box");
        }
        // Going back to 1 must give exactly the first heights, so enlarging leaves nothing behind
        // in the layout.
        host.Scene.Ui.Scale = 1f;
        host.Tick(1);
        Assert.Equal(before, labels.Select(l => l.Pixels()).ToList());
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void TheUpgradeRowsDescriptionsAreAtLeast14PixelsHighInInkOfAtLeast4Point5To1OnTheirRow(int width, int height)
    {
        using var run = new CityRun { ScreenWidth = width, ScreenHeight = height };
        var host = run.Start().PastTheFirstLaunch().Host!;
        host.Find<Idleburg.Game.City.GameController>()!.ShowCityPanel();
        host.Tick(1);
        var labels = new List<Label>();
        host.Scene.Named("CityPanel").GetComponentsInChildren(labels, true);

        var descriptions = labels.Where(l => l.GameObject.Name == "Description").ToList();
        // The count guards the loop below, which would pass without checking anything if no label
        // had this name.
        Assert.Equal(16, descriptions.Count);
        foreach (var description in descriptions)
        {
            // The row's colour comes from the Image on the label's direct parent, so a description
            // must stay a direct child of its row.
            var row = description.Transform.Parent!.GameObject.GetComponent<Image>()!.color;
            Assert.InRange(description.Pixels(), 14, 40);
            Assert.InRange(Contrast(description.color, row), 4.5, 21);
        }
    }

    /// <summary>The contrast ratio of two opaque colours, from 1 (the same) to 21 (black on white).</summary>
    private static double Contrast(Rgba a, Rgba b)
    {
        // Turns a colour byte into linear light. The dark end is a straight line and the rest a
        // power curve: 10 / 255 = 0.0392 still takes the line, 11 / 255 = 0.0431 the curve.
        static double Channel(byte value)
        {
            var c = value / 255.0;
            return c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        }
        // The three weights add up to 1, so black gives 0 and white 1, and their ratio is 1.05 /
        // 0.05 = 21.
        static double Luminance(Rgba c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        // Sorting the two first makes the ratio at least 1 whichever colour is passed first.
        var (lighter, darker) = (Math.Max(Luminance(a), Luminance(b)), Math.Min(Luminance(a), Luminance(b)));
        return (lighter + 0.05) / (darker + 0.05);
    }
}
