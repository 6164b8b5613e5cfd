/*
 * Checks what a ShapeWatch reports between one take and the next. Each test starts from the same
 * three shapes: a house, a roof parented to it, and a tree that stands alone, so a change to the
 * house should reach the roof but not the tree. The theory applies one change per row and compares
 * the names handed over, and the other tests cover several watches at once and the end of a watch.
 * Take empties the watch as it reads, so the order of takes and changes decides what each assert
 * sees.
 */
using System.Numerics;

namespace Idleburg.Engine.Tests;

/// <summary>A watch hands its reader every shape that may look otherwise since the last take, each once, and no other.</summary>
public class ShapeWatchTests
{
    private readonly Scene scene = TestScenes.New();
    private readonly Shape house;
    private readonly Shape roof;
    private readonly Shape tree;

    public ShapeWatchTests()
    {
        var houseObject = scene.CreateObject("house");
        house = houseObject.AddComponent<Shape>();
        var roofObject = scene.CreateObject("roof", houseObject.Transform);
        roof = roofObject.AddComponent<Shape>();
        tree = scene.CreateObject("tree").AddComponent<Shape>();
    }

    /// <summary>
    /// Each row holds a description for the failure message, the change, and the names expected.
    /// The change takes the test instance as its argument because this method is static and xUnit
    /// makes a new instance for each row.
    /// </summary>
    public static TheoryData<string, Action<ShapeWatchTests>, string[]> Changes() => new()
    {
        { "a shape restyled", t => t.tree.Color = new Rgba(10, 200, 10), ["tree"] },
        { "a shape resized", t => t.roof.Size = new Vector3(2, 1, 2), ["roof"] },
        { "an object moved, with what stands on it", t => t.house.Transform.LocalPosition = Vector3.One, ["house", "roof"] },
        { "an object turned twice, once each", t => { t.roof.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1); t.roof.Transform.LocalScale = new Vector3(2); }, ["roof"] },
        { "an object hidden, with what is under it", t => t.house.GameObject.SetActive(false), ["house", "roof"] },
        { "a shape switched off", t => t.tree.Enabled = false, ["tree"] },
        { "an object destroyed", t => t.house.GameObject.Destroy(), ["house", "roof"] },
        { "a shape made", t => t.scene.CreateObject("well").AddComponent<Shape>(), ["well"] },
        { "a shape given what it had", t => { t.tree.Kind = ShapeKind.Box; t.tree.Color = Rgba.White; }, [] },
        { "an object shown that was shown", t => t.tree.GameObject.SetActive(true), [] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_is_handed_over_once_for_each_shape_it_may_have_changed(string change, Action<ShapeWatchTests> apply, string[] expected)
    {
        using var watch = scene.WatchShapes();
        // A new watch starts with every shape in it. Without this take, each row would get house,
        // roof and tree whatever it changed.
        Take(watch);

        apply(this);
        scene.Frame(TestScenes.Step);

        var taken = Take(watch);
        // Both sides are sorted, since the order of a take is not promised. Repeats are kept, so a
        // shape handed over twice makes the lengths differ and fails the row.
        Assert.True(expected.Order().SequenceEqual(taken.Order()), $"{change}: handed over {string.Join(", ", taken)}");
        Assert.Empty(Take(watch));
    }

    [Fact]
    public void The_first_take_holds_every_shape_and_two_watches_each_get_every_change()
    {
        using var first = scene.WatchShapes();
        Assert.Equal(["house", "roof", "tree"], Take(first).Order());

        tree.Color = new Rgba(1, 2, 3);
        using var second = scene.WatchShapes();
        Assert.Equal(["tree"], Take(first));
        // The second watch has not been read yet, so the move merges into its first take and house
        // and roof still come once each. The first watch has already given up the tree and gets
        // just the two that moved.
        house.Transform.LocalPosition = Vector3.UnitX;

        Assert.Equal(["house", "roof", "tree"], Take(second).Order());
        Assert.Equal(["house", "roof"], Take(first).Order());
    }

    [Fact]
    public void A_scene_is_drawn_while_it_has_a_watch_and_a_watch_done_with_takes_no_more()
    {
        var watch = scene.WatchShapes();
        Assert.True(scene.IsWatched);

        watch.Dispose();
        tree.Color = new Rgba(1, 2, 3);

        Assert.False(scene.IsWatched);
        using var next = scene.WatchShapes();
        Take(next);
        // The tree also changed while no watch was open; changing it again after the new watch's
        // first take shows that the earlier change does not keep later ones from being reported.
        tree.Color = new Rgba(4, 5, 6);
        Assert.Equal(["tree"], Take(next));
    }

    private static List<string> Take(ShapeWatch watch)
    {
        var changed = new List<Shape>();
        watch.TakeChanged(changed);
        return [.. changed.Select(s => s.GameObject.Name)];
    }
}
