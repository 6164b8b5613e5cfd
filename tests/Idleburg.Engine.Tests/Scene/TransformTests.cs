/*
 * Checks the transform hierarchy: order of children, local against world values, the world matrix,
 * LookAt and the active state inherited from parents. Each test builds a small tree in its own
 * scene, changes one part and compares world results with values worked out by hand or from the
 * local parts. Forward is the local +Z axis turned into world space. Vectors are compared through
 * AssertNear, since rotations bring rounding errors.
 */
using System.Numerics;

namespace Idleburg.Engine.Tests;

public class TransformTests
{
    [Fact]
    public void Reparenting_appends_as_last_child_and_keeps_the_world_position()
    {
        var scene = TestScenes.New();
        var city = scene.CreateObject("city");
        city.Transform.LocalPosition = new Vector3(5, 0, 0);
        for (var i = 0; i < 3; i++) scene.CreateObject($"tile {i}", city.Transform);
        var group = scene.CreateObject("group");
        group.Transform.LocalPosition = new Vector3(100, 0, 0);
        var newTile = scene.CreateObject("new tile", group.Transform);
        newTile.Transform.LocalPosition = new Vector3(10, 0, 20);

        newTile.Transform.SetParent(city.Transform);

        // The three tiles hold indexes 0 to 2, so the newcomer must get 3.
        Assert.Equal(3, newTile.Transform.GetSiblingIndex());
        Assert.Same(newTile.Transform, city.Transform.GetChild(3));
        Assert.Equal(0, group.Transform.ChildCount);
        AssertNear(new Vector3(110, 0, 20), newTile.Transform.Position);
        // The world x is 100 + 10 = 110, and under a city at x = 5 that takes a local x of 105.
        AssertNear(new Vector3(105, 0, 20), newTile.Transform.LocalPosition);
    }

    [Fact]
    public void Ids_follow_the_order_groups_join_in()
    {
        var scene = TestScenes.New();
        var city = scene.CreateObject("city");
        scene.CreateObject("start", city.Transform);
        var groups = new[] { scene.CreateObject("g0"), scene.CreateObject("g1") };
        foreach (var g in groups)
            for (var i = 0; i < 2; i++) scene.CreateObject($"{g.Name}.{i}", g.Transform);

        // Each move takes the child out of its group and shifts the rest down, so taking index 0
        // until none is left keeps their order. A rising index would skip every other child.
        foreach (var g in groups)
            while (g.Transform.ChildCount > 0) g.Transform.GetChild(0).SetParent(city.Transform);

        var names = Enumerable.Range(0, city.Transform.ChildCount).Select(i => city.Transform.GetChild(i).GameObject.Name);
        Assert.Equal(["start", "g0.0", "g0.1", "g1.0", "g1.1"], names);
    }

    [Fact]
    public void World_rotation_and_position_compose_through_parents()
    {
        var scene = TestScenes.New();
        var parent = scene.CreateObject("parent");
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = scene.CreateObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The child's (0, 0, 1) is doubled by the parent's scale to (0, 0, 2), and the quarter
        // turn about Y carries +Z to +X. Forward takes the turn but not the scale, so it keeps
        // length one.
        AssertNear(new Vector3(2, 0, 0), child.Transform.Position);
        AssertNear(Vector3.UnitX, child.Transform.Forward);
    }

    /// <summary>
    /// Each action gets the top, middle and leaf of one chain, then a separate object to move
    /// under. With keepWorld false the local values stay as they are, so the world matrix has to
    /// change with the new parent.
    /// </summary>
    public static TheoryData<string, Action<Transform, Transform, Transform, Transform>> WorldChanges() => new()
    {
        { "the grandparent moved", (top, _, _, _) => top.LocalPosition += new Vector3(3, 1, -2) },
        { "the parent turned", (_, middle, _, _) => middle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.7f) },
        { "the parent rescaled", (_, middle, _, _) => middle.LocalScale = new Vector3(1, 3, 0.5f) },
        { "the object itself moved", (_, _, leaf, _) => leaf.LocalPosition = new Vector3(-4, 2, 9) },
        { "the object moved under another parent", (_, _, leaf, other) => leaf.SetParent(other, keepWorld: false) },
        { "the parent moved under another parent", (_, middle, _, other) => middle.SetParent(other, keepWorld: false) },
    };

    [Theory]
    [MemberData(nameof(WorldChanges))]
    public void The_world_matrix_follows_every_change_above_and_at_the_object(string change, Action<Transform, Transform, Transform, Transform> apply)
    {
        var scene = TestScenes.New();
        var top = scene.CreateObject("top").Transform;
        top.LocalPosition = new Vector3(10, 0, 5);
        top.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var middle = scene.CreateObject("middle", top).Transform;
        middle.LocalScale = new Vector3(2, 2, 2);
        middle.LocalPosition = new Vector3(0, 1, 0);
        var leaf = scene.CreateObject("leaf", middle).Transform;
        leaf.LocalPosition = new Vector3(1, 0, 0);
        var other = scene.CreateObject("other").Transform;
        other.LocalPosition = new Vector3(-20, 4, 0);
        other.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.1f);
        // Reads the matrix before the change, so that a result kept from this read and not
        // refreshed would fail the comparison below.
        _ = leaf.LocalToWorld;

        apply(top, middle, leaf, other);

        // Rebuilds the matrix from local values alone. System.Numerics treats vectors as rows, so
        // the order is scale, rotation, translation, and each parent is multiplied on the right
        // while walking up.
        var expected = Matrix4x4.Identity;
        for (var t = leaf; t is not null; t = t.Parent)
            expected *= Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        var actual = leaf.LocalToWorld;
        for (var row = 0; row < 4; row++)
            for (var column = 0; column < 4; column++)
                Assert.True(MathF.Abs(expected[row, column] - actual[row, column]) < 1e-4f, $"{change}: [{row},{column}] is {actual[row, column]}, not {expected[row, column]}");
    }

    [Fact]
    public void A_turned_child_of_a_turned_parent_faces_where_its_matrix_points()
    {
        var scene = TestScenes.New();
        var parent = scene.CreateObject("parent");
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var child = scene.CreateObject("child", parent.Transform);
        child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

        // The child's turn about X takes +Z to -Y, which the parent's turn about Y leaves alone,
        // so both sides should be near (0, -1, 0). Composing the turns the other way round would
        // give +X.
        var viaMatrix = Vector3.TransformNormal(Vector3.UnitZ, child.Transform.LocalToWorld);
        AssertNear(viaMatrix, child.Transform.Forward);

        // Rotation is the world rotation: setting identity must cancel the parent's turn, or
        // forward would be +X.
        child.Transform.Rotation = Quaternion.Identity;
        AssertNear(Vector3.UnitZ, child.Transform.Forward);
    }

    [Fact]
    public void Look_at_on_a_child_of_a_turned_parent_points_at_the_target()
    {
        var scene = TestScenes.New();
        var tile = scene.CreateObject("tile");
        tile.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var road = scene.CreateObject("road", tile.Transform);

        // The road sits at the origin, so the direction is plain +X. Storing the world rotation as
        // the local one would leave it off by the parent's 0.7 radians.
        road.Transform.LookAt(new Vector3(10, 0, 0), Vector3.UnitY);

        AssertNear(Vector3.UnitX, road.Transform.Forward);
    }

    /// <summary>
    /// The rows are offsets from the road, not targets: ahead, to both sides, straight behind, and
    /// one off all axes.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10)]
    [InlineData(10, 0, 0)]
    [InlineData(-10, 0, 0)]
    [InlineData(0, 0, -10)]
    [InlineData(3, -4, 7)]
    public void Look_at_points_forward_at_the_target(float x, float y, float z)
    {
        var scene = TestScenes.New();
        var road = scene.CreateObject("road");
        road.Transform.LocalPosition = new Vector3(1, 0, 1);
        // Adds the road's own position (1, 0, 1), so the offset (10, 0, 0) becomes the target (11,
        // 0, 1).
        var target = new Vector3(1 + x, y, 1 + z);

        road.Transform.LookAt(target, Vector3.UnitY);

        AssertNear(Vector3.Normalize(target - road.Transform.Position), road.Transform.Forward);
    }

    [Fact]
    public void Inactive_parent_makes_children_inactive_in_the_hierarchy()
    {
        var scene = TestScenes.New();
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent.Transform);

        parent.SetActive(false);
        // The child's own flag is untouched by its parent, which is why switching the parent back
        // on is enough to restore it.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
