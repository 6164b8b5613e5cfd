/*
 * Checks that sprite names lead to something drawable, so that a missing picture shows up here and
 * not as a gap on screen. A name is covered by an icon in IconBook or by a building template from
 * BuildingThumbnails. One test collects names from a running headless game, another reads the
 * constants in Sprites.
 */
using Idleburg.Desktop.Interface;
using Idleburg.Desktop.Interface.Icons;
using Idleburg.Engine;
using Idleburg.Game;
using Idleburg.Game.Economy;
using Idleburg.Game.Ui;

namespace Idleburg.Desktop.Tests.Interface;

public sealed class SpriteCoverageTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("idleburg-sprites-").FullName;

    /// <summary>
    /// Runs after the test method, whose using has by then disposed the host that was given this
    /// folder.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Every_sprite_the_scene_names_and_every_building_picture_has_something_that_draws_it()
    {
        using var host = GameHost.Start(GameHostOptions.Headless(folder));
        host.Tick(1);
        var shop = host.Find<ShopCanvas>()!;
        shop.GameObject.SetActive(true);
        // Fills the shop, so that the building pictures on its entries are among the images
        // collected below.
        shop.SetBuildings();
        var data = GameData.gameData!;

        var images = new List<Image>();
        for (var i = 0; i < host.Scene.RootCount; i++) host.Scene.GetRoot(i).GetComponentsInChildren(images, true);
        var sprites = images.Select(i => i.sprite).OfType<string>().Where(s => s.Length > 0).ToHashSet();
        var pictures = data.buildingsById.Values.Select(b => b.image).ToHashSet();

        // These two checks keep the test from passing on an empty or half-built scene.
        Assert.Contains("bolt", sprites);
        Assert.NotEmpty(sprites.Intersect(pictures));
        var undrawn = sprites.Union(pictures).Where(s => !IconBook.Has(s) && BuildingThumbnails.TemplateFor(data, s) is null).Order().ToList();
        Assert.Empty(undrawn);
        // The two sources must not share names, or an icon would stand in for a building's
        // picture.
        Assert.All(pictures, p => Assert.False(IconBook.Has(p), $"the building picture '{p}' is shadowed by an icon of that name"));
    }

    [Fact]
    public void Every_sprite_name_the_interface_declares_has_an_icon()
    {
        var names = typeof(Sprites).GetFields()
            .Where(field => field.IsLiteral && field.Name != nameof(Sprites.CoinTag))
            .Select(field => (string)field.GetRawConstantValue()!)
            .ToList();

        // Shows that the reflection found the constants; an empty list would satisfy the next
        // line.
        Assert.Contains(Sprites.RoadGlyph, names);
        Assert.All(names, name => Assert.True(IconBook.Has(name), $"the sprite '{name}' has no icon"));
    }

    [Fact]
    public void A_name_no_building_has_gives_no_template()
    {
        Assert.Null(BuildingThumbnails.TemplateFor(null, "cottage"));
        Assert.False(IconBook.Has("cottage"));
    }
}
