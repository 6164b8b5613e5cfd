using System.Numerics;
using BenchmarkDotNet.Attributes;
using Idleburg.Engine;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Timing;

namespace Idleburg.Bench;

/// <summary>
/// The UI ray cast over a shop-sized screen: a HUD strip of 10 images, and over it a panel with a scroll view
/// of 96 entries, each a background image with a button, an icon, a buy image and a title label: 300 ray
/// targets and 96 labels that are not.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class UiRaycastBench
{
    private static readonly Vector2 OverAnEntry = new(300, 900);
    private static readonly Vector2 OverNothing = new(5, 1915);
    private readonly List<Graphic> hits = new(16);
    private Scene scene = null!;
    private Button? hoveredEntry;
    private int moves;

    [GlobalSetup]
    public void Build()
    {
        scene = new Scene(new ManualClock(DateTimeOffset.UnixEpoch), Log.Silent(), 1);
        scene.Screen.Resize(1080, 1920);
        var hud = AddCanvas("hud", 0);
        for (var i = 0; i < 10; i++) AddImage(hud.Transform, "hud item", new Vector2(-450 + i * 100, 880), new Vector2(90, 90));
        var shop = AddCanvas("shop", 1);
        var panel = AddImage(shop.Transform, "panel", Vector2.Zero, new Vector2(1000, 1400));
        var viewport = AddImage(panel.Transform, "viewport", Vector2.Zero, new Vector2(920, 1300));
        var view = viewport.GameObject.AddComponent<ScrollView>();
        var content = AddRect(viewport.Transform, "content", Vector2.Zero, new Vector2(920, 48 * 410));
        content.anchorMin = content.anchorMax = new Vector2(0.5f, 1);
        content.pivot = new Vector2(0.5f, 1);
        view.content = content;
        for (var i = 0; i < 96; i++)
        {
            var entry = AddImage(content.Transform, "entry", new Vector2(i % 2 == 0 ? -240 : 240, -195 - 410 * (i / 2) + 48 * 410 / 2), new Vector2(440, 390));
            entry.GameObject.AddComponent<Button>();
            AddImage(entry.Transform, "icon", new Vector2(0, 60), new Vector2(200, 200));
            AddRect(entry.Transform, "title", new Vector2(0, -120), new Vector2(400, 60)).GameObject.AddComponent<Label>().text = "House";
            AddImage(entry.Transform, "buy", new Vector2(0, -160), new Vector2(300, 60));
        }
        view.NormalizedPosition = 0.5f;
        scene.Ui.Raycast(OverAnEntry, hits);
        hoveredEntry = hits.Select(static hit => hit.GetComponent<Button>()).FirstOrDefault(static button => button is not null)
            ?? throw new InvalidOperationException("the probe point no longer lies on a shop entry");
        scene.Ui.Raycast(OverNothing, hits);
        if (hits.Count != 0) throw new InvalidOperationException("the empty probe point hits a widget");
    }

    [Benchmark]
    public int RaycastOverAnEntry()
    {
        scene.Ui.Raycast(OverAnEntry, hits);
        // Returning the count gives BenchmarkDotNet a result to consume, so the work cannot be
        // optimised away.
        return hits.Count;
    }

    [Benchmark]
    public int RaycastOverNothing()
    {
        scene.Ui.Raycast(OverNothing, hits);
        return hits.Count;
    }

    /// <summary>A frame with the pointer resting over the shop: nothing moved, so nothing is cast again.</summary>
    [Benchmark]
    public ButtonState PointerRestingOverTheShop()
    {
        scene.Input.PointerMove(OverAnEntry);
        scene.Frame(0.02f);
        return hoveredEntry!.State;
    }

    /// <summary>A frame with the pointer moved a pixel over the shop, and so cast again.</summary>
    [Benchmark]
    public ButtonState PointerMovingOverTheShop()
    {
        scene.Input.PointerMove(OverAnEntry + new Vector2(++moves % 2, 0));
        scene.Frame(0.02f);
        return hoveredEntry!.State;
    }

    private Canvas AddCanvas(string name, int sortOrder)
    {
        var canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.sortOrder = sortOrder;
        return canvas;
    }

    private UiRect AddRect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = scene.CreateObject(name, parent).AddComponent<UiRect>();
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    private Image AddImage(Transform parent, string name, Vector2 position, Vector2 size) =>
        AddRect(parent, name, position, size).GameObject.AddComponent<Image>();
}
