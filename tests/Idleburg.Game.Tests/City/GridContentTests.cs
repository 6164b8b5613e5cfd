/*
 * Checks the content the city is built from: the grid file with its starting block and land
 * groups, and the model templates of the buildings. Broken content is handed straight to the
 * parser or binder and must raise a ContentException that names the file and the entry. The
 * shipped content is loaded and measured, partly in a started game.
 */
using System.Numerics;
using Idleburg.Game.City;
using Idleburg.Game.Economy;
using Idleburg.Game.Models;

namespace Idleburg.Game.Tests.City;

public class GridContentTests
{
    /// <summary>
    /// A start block of 2 by 2 cells with both corners included, so [1, 1] is taken and [2, 0] is
    /// free. It has no outer braces, so that each case can add its own groups.
    /// </summary>
    private const string Start = "\"tileSize\": 10, \"start\": { \"from\": [0, 0], \"to\": [1, 1] }";

    [Theory]
    [InlineData("{ " + Start + ", \"groups\": [ { \"name\": \"A\", \"cells\": [[2, 0], [2, 0]] } ] }", "groups[0] (\"A\") repeats the cell [2, 0]")]
    [InlineData("{ " + Start + ", \"groups\": [ { \"name\": \"A\", \"cells\": [[1, 1]] } ] }", "repeats the cell [1, 1], already in start")]
    [InlineData("{ " + Start + ", \"groups\": [ { \"name\": \"A\", \"cells\": [] } ] }", "groups[0] (\"A\") has no cells")]
    [InlineData("{ " + Start + ", \"groups\": [ { \"name\": \"A\", \"cells\": [[2.5, 0]] } ] }", "groups[0] (\"A\").cells[0] holds 2.5")]
    [InlineData("{ " + Start + ", \"groups\": [ { \"name\": \"A\", \"cells\": [[2]] } ] }", "groups[0] (\"A\").cells[0] must be [column, row]")]
    [InlineData("{ \"tileSize\": 20, \"start\": { \"from\": [0, 0], \"to\": [1, 1] }, \"groups\": [] }", "tileSize is 20")]
    [InlineData("{ \"tileSize\": \"ten\", \"start\": { \"from\": [0, 0], \"to\": [1, 1] }, \"groups\": [] }", "tileSize must be a number")]
    [InlineData("{ \"tileSize\": 10, \"start\": { \"from\": [2, 0], \"to\": [1, 1] }, \"groups\": [] }", "start runs from [2, 0] to [1, 1]")]
    [InlineData("{ " + Start + " }", "has no \"groups\"")]
    [InlineData("{ " + Start + ", \"groups\": [", "is not valid JSON")]
    public void ABrokenGridStopsTheStartWithOneLineNamingTheFileAndTheEntry(string json, string message)
    {
        // The text is parsed directly and no file is read; the name passed in only serves as the
        // start of the message.
        var fault = Assert.Throws<ContentException>(() => GridLoader.Parse(json, "grid.json"));

        Assert.StartsWith("grid.json: ", fault.Message, StringComparison.Ordinal);
        Assert.Contains(message, fault.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', fault.Message);
    }

    [Fact]
    public void TheShippedGridStartsWithASquareCityAndGrowsItByRingsToFourteenSquare()
    {
        var grid = GridLoader.Load(ContentLoader.DefaultDirectory);

        Assert.Equal(36, grid.Start.Count);
        Assert.True(grid.Groups.Count >= 8);
        var all = grid.Start.Concat(grid.Groups.SelectMany(g => g.Cells)).ToList();
        // 14 × 14 = 196 different cells, so the groups add 160 to the 36 of the starting 6 by 6
        // square.
        Assert.Equal(196, all.Distinct().Count());
        Assert.Equal(14, all.Select(c => c.Column).Distinct().Count());
        // The first and last starting cells are opposite corners, so a zero midpoint means the
        // city is centred on the origin.
        Assert.Equal(Vector3.Zero, (grid.Centre(grid.Start[0]) + grid.Centre(grid.Start[^1])) / 2);
    }

    [Fact]
    public void EveryCatalogueModelHasATemplateWithItsBuildingAndConstructionParts()
    {
        // The game has to be started before the loop, as that start fills the catalogue and binds
        // the templates.
        using var grid = new CityGrid();
        foreach (var building in CityGrid.Data.buildingsById.Values)
        {
            Assert.NotNull(building.modelTemplate);
            var placed = grid.Host.Scene.Instantiate(building.modelTemplate!);
            var parts = placed.GetComponent<Game.City.Building>()!;
            // A fresh copy must show the finished building and hide the construction part. The id
            // is passed along so that a failure names the building.
            Assert.True(parts.building.ActiveSelf, building.id);
            Assert.False(parts.construction.ActiveSelf, building.id);
            placed.Destroy();
        }
    }

    [Fact]
    public void AModelNameWithoutATemplateStopsTheStart()
    {
        // Only the fields the message needs are set, and Bind is called without starting a game.
        var unknown = new BuildingObject { id = "castle", modelName = "castle" };

        var fault = Assert.Throws<ContentException>(() => BuildingTemplates.Bind([unknown]));

        Assert.Equal("buildings.json: building 'castle': model 'castle' has no template", fault.Message);
    }

    [Fact]
    public void TheStartingCityFillsThePortraitScreenAcross()
    {
        using var grid = new CityGrid();
        // The starting city reaches three tiles of 10 units each way from the origin, hence
        // corners at 30.
        var corners = new[] { (-30f, -30f), (30f, -30f), (-30f, 30f), (30f, 30f) }
            .Select(c => grid.Host.WorldToScreen(new Vector3(c.Item1, 0, c.Item2))).ToList();

        Assert.All(corners, c => Assert.InRange(c.X, 0, 1080));
        Assert.All(corners, c => Assert.InRange(c.Y, 0, 1920));
        // Being on screen is not enough: the corners must also span more than 918 of the 1080
        // pixels, or the city would look too small.
        Assert.True(corners.Max(c => c.X) - corners.Min(c => c.X) > 0.85f * 1080);
    }
}
