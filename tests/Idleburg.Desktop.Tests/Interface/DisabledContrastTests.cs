using Idleburg.Desktop.Interface;
using Idleburg.Engine;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Timing;
using Idleburg.Game;
using Idleburg.Game.City;
using Idleburg.Game.Economy;
using Idleburg.Game.Ui;

namespace Idleburg.Desktop.Tests.Interface;

/// <summary>
/// Every label on a control that cannot be pressed is drawn readable on that control's face, at a contrast of at least
/// 4.5 to 1: the upgrade button the money does not cover, and the shop's entries and their buy buttons. The game's
/// singletons are the process's, so this runs when no other test has a game going.
/// </summary>
[Collection(AloneCollection.Name)]
public sealed class DisabledContrastTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("idleburg-contrast-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Labels_on_disabled_controls_read_at_four_and_a_half_to_one_and_the_upgrade_panel_needs_no_stand_in_ink()
    {
        using var host = GameHost.Start(new GameHostOptions
        {
            SaveDirectory = folder,
            Clock = new ManualClock(new DateTimeOffset(2025, 6, 1, 12, 0, 0, TimeSpan.Zero)),
            Log = Log.Silent(),
            Environment = _ => null,
        });
        host.Tick(1);
        var controller = host.Find<GameController>()!;
        var player = host.Find<PlayerData>()!;
        var tile = controller.cityTiles.GetChild(0).GameObject.GetComponent<Tile>()!;
        tile.AddBuilding(GameData.gameData!.buildingsById["cottage"]);
        host.RunSeconds(60);
        player.cityLevel = 1;
        player.ChangeMoney(-player.moneyAmount);
        var panel = controller.buildingCanvas;
        panel.SetTile(tile);
        panel.GameObject.SetActive(true);
        var shop = host.Find<ShopCanvas>()!;
        shop.GameObject.SetActive(true);
        shop.SetBuildings();
        host.Tick(1);
        Assert.False(panel.buyBtn.interactable);

        var labels = new List<Label>();
        for (var i = 0; i < host.Scene.RootCount; i++) host.Scene.GetRoot(i).GetComponentsInChildren(labels);
        var disabled = labels.Where(l => l.text.Length > 0 && ButtonLook.StateOf(l) == ButtonState.Disabled).ToList();

        Assert.Contains(panel.upgradePriceText, disabled);
        Assert.Contains(disabled, l => l.GetComponentInParents<ShopBuildingItem>() is not null);
        foreach (var label in disabled)
        {
            var face = label.FaceColor();
            var drawn = ButtonLook.LabelColor(label, ButtonState.Disabled);
            var contrast = ButtonLook.Contrast(drawn, ButtonLook.Tint(face, ButtonState.Disabled));
            Assert.True(contrast >= 4.5f, $"{label.GameObject.Name} \"{label.text}\" reads at {contrast:F2}:1");
        }
        foreach (var label in disabled.Where(l => l.GetComponentInParents<BuildingCanvas>() is not null))
            Assert.Equal(label.color, ButtonLook.LabelColor(label, ButtonState.Disabled));
    }
}

internal static class FaceQueries
{
    public static T? GetComponentInParents<T>(this Component component) where T : Component
    {
        for (var at = component.Transform; at is not null; at = at.Parent)
            if (at.GameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>The colour of the face of the nearest button above the label.</summary>
    public static Rgba FaceColor(this Label label)
    {
        for (var at = label.Transform; at is not null; at = at.Parent)
            if (at.GameObject.GetComponent<Button>() is not null) return at.GameObject.GetComponent<Image>()!.color;
        throw new InvalidOperationException($"{label.GameObject.Name} is on no button");
    }
}

/// <summary>Tests that start a game in this process and must not share it with another test's game.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "alone";
}
