/*
 * Tests Physics.Raycast, which returns the nearest collider that a ray enters within a maximum
 * distance and on the layers of a mask. Most tests place boxes with the Box helper and cast AlongZ
 * from the origin, so a hit distance is the box's centre in Z less half its depth. A second box
 * farther along the ray often stands behind the one under test, to show that the ray passes on to
 * it. Several tests change the scene between casts, since a query must follow the current
 * activity, place and size of a collider.
 */
using System.Numerics;

namespace Idleburg.Engine.Tests;

public sealed class RaycastTests
{
    private static readonly Ray AlongZ = new(Vector3.Zero, Vector3.UnitZ);

    private readonly Scene scene = TestScenes.New();

    [Fact]
    public void The_nearest_of_several_boxes_is_hit()
    {
        // The boxes are made out of order of distance, so neither the first nor the last made is
        // the right answer. The one beside is nearer along Z but its side is at x = 4.5, off the
        // ray.
        Box("far", new Vector3(0, 0, 30));
        var near = Box("near", new Vector3(0, 0, 10));
        Box("middle", new Vector3(0, 0, 20));
        Box("beside", new Vector3(5, 0, 5));

        Assert.True(scene.Physics.Raycast(AlongZ, 100, LayerMask.Everything, out var hit));

        Assert.Same(near, hit.Collider);
        Assert.Equal(9.5f, hit.Distance, 4);
        VectorAssert.Near(new Vector3(0, 0, 9.5f), hit.Point);
    }

    [Fact]
    public void The_mask_passes_over_a_nearer_box_on_another_layer()
    {
        // The first mask skips the nearer box, the second joins both layers and brings it back,
        // and the third holds neither layer and so finds nothing.
        var near = Box("near", new Vector3(0, 0, 10), layer: 3);
        var far = Box("far", new Vector3(0, 0, 20), layer: 8);

        Assert.True(scene.Physics.Raycast(AlongZ, 100, LayerMask.Of(8), out var hit));
        Assert.Same(far, hit.Collider);
        Assert.True(scene.Physics.Raycast(AlongZ, 100, LayerMask.Of(3) | LayerMask.Of(8), out hit));
        Assert.Same(near, hit.Collider);
        Assert.False(scene.Physics.Raycast(AlongZ, 100, LayerMask.Of(0), out _));
    }

    /// <summary>
    /// The box's near face is at 20 - 0.5 = 19.5, and a limit of just that distance still counts as
    /// a hit.
    /// </summary>
    [Theory]
    [InlineData(15f, false)]
    [InlineData(19.49f, false)]
    [InlineData(19.5f, true)]
    [InlineData(300f, true)]
    public void The_maximum_distance_leaves_out_a_far_box(float maxDistance, bool hits)
    {
        Box("far", new Vector3(0, 0, 20));

        Assert.Equal(hits, scene.Physics.Raycast(AlongZ, maxDistance, LayerMask.Everything, out _));
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("inactive parent")]
    [InlineData("disabled")]
    [InlineData("destroyed")]
    public void A_box_taken_out_of_play_is_not_hit(string how)
    {
        var parent = scene.CreateObject("parent");
        // The near box gets a parent in every case, though only the inactive parent case needs it.
        var near = Box("near", new Vector3(0, 0, 10), parent: parent.Transform);
        var far = Box("far", new Vector3(0, 0, 20));

        TakeOut(near, how);

        Assert.True(scene.Physics.Raycast(AlongZ, 100, LayerMask.Everything, out var hit));
        Assert.Same(far, hit.Collider);
    }

    [Fact]
    public void A_box_is_hit_again_once_its_object_is_active_again()
    {
        var near = Box("near", new Vector3(0, 0, 10));
        Box("far", new Vector3(0, 0, 20));
        near.GameObject.SetActive(false);
        // The answer is ignored; this cast makes a query happen while the box is inactive, so
        // anything kept from it must be brought up to date when the object comes back.
        scene.Physics.Raycast(AlongZ, 100, LayerMask.Everything, out _);

        near.GameObject.SetActive(true);

        Assert.True(scene.Physics.Raycast(AlongZ, 100, LayerMask.Everything, out var hit));
        Assert.Same(near, hit.Collider);
    }

    [Fact]
    public void A_box_added_while_its_object_is_inactive_is_hit_once_activated()
    {
        var tile = scene.CreateObject("tile");
        tile.Transform.LocalPosition = new Vector3(0, 0, 10);
        tile.SetActive(false);
        // The collider joins an object that is already inactive, so it must start out of play and
        // enter only when the object is activated.
        var box = tile.AddComponent<BoxCollider>();
        Assert.False(scene.Physics.Raycast(AlongZ, 100, LayerMask.Everything, out _));

        tile.SetActive(true);

        Assert.True(scene.Physics.Raycast(AlongZ, 100, LayerMask.Everything, out var hit));
        Assert.Same(box, hit.Collider);
    }

    [Fact]
    public void A_moved_box_is_hit_where_it_is_now()
    {
        var parent = scene.CreateObject("parent");
        var box = Box("box", new Vector3(0, 0, 10), parent: parent.Transform);
        Assert.True(scene.Physics.Raycast(AlongZ, 100, LayerMask.Everything, out var hit));
        Assert.Equal(9.5f, hit.Distance, 4);

        // Only the parent moves, yet the box must follow: 10 + 5 - 0.5 = 14.5. Shifted 3 along X,
        // the box spans 2.5 to 3.5 and the ray misses.
        parent.Transform.LocalPosition = new Vector3(0, 0, 5);
        Assert.True(scene.Physics.Raycast(AlongZ, 100, LayerMask.Everything, out hit));
        Assert.Equal(14.5f, hit.Distance, 4);

        parent.Transform.LocalPosition = new Vector3(3, 0, 0);
        Assert.False(scene.Physics.Raycast(AlongZ, 100, LayerMask.Everything, out _));

        parent.Transform.LocalPosition = Vector3.Zero;
        // Size is changed after earlier casts and must count at once: half the new depth is 2, so
        // the face is at 10 - 2 = 8.
        box.size = new Vector3(1, 1, 4);
        Assert.True(scene.Physics.Raycast(AlongZ, 100, LayerMask.Everything, out hit));
        Assert.Equal(8f, hit.Distance, 4);
    }

    /// <summary>
    /// The near corner stands half a diagonal, 1.41421, before the centre. Each unit sideways moves
    /// the face back by one, on either side: at x = 1 the hit is at 11 - 1.41421 = 9.586.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f - 1.41421f)]
    [InlineData(1f, 11f - 1.41421f)]
    [InlineData(-1.4f, 11.4f - 1.41421f)]
    public void A_yawed_box_is_hit_on_its_turned_faces(float offsetX, float distance)
    {
        // A 2 × 2 × 2 box turned 45 degrees about the vertical is a diamond seen from above; its outer box would be hit sooner.
        var box = Box("diamond", new Vector3(0, 0, 10), size: new Vector3(2, 2, 2));
        box.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);

        var ray = new Ray(new Vector3(offsetX, 0, 0), Vector3.UnitZ);

        Assert.True(scene.Physics.Raycast(ray, 100, LayerMask.Everything, out var hit));
        Assert.Equal(distance, hit.Distance, 3);
    }

    [Fact]
    public void A_yawed_box_is_missed_beside_its_corner()
    {
        var box = Box("diamond", new Vector3(0, 0, 10), size: new Vector3(2, 2, 2));
        box.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);

        // The side corner is at x = 1.41421, so 1.45 passes just outside it.
        Assert.False(scene.Physics.Raycast(new Ray(new Vector3(1.45f, 0, 0), Vector3.UnitZ), 100, LayerMask.Everything, out _));
    }

    /// <summary>
    /// The parent's scale applies to both place and size: the centre goes from 5 to 10 and the half
    /// depth from 0.5 to 1, which gives 10 - 1 = 9. Scaling the place alone would give 9.5.
    /// </summary>
    [Fact]
    public void A_box_grows_with_its_parents_scale()
    {
        var parent = scene.CreateObject("parent");
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        Box("box", new Vector3(0, 0, 5), parent: parent.Transform);

        Assert.True(scene.Physics.Raycast(AlongZ, 100, LayerMask.Everything, out var hit));
        Assert.Equal(9f, hit.Distance, 4);
    }

    /// <summary>
    /// The largest scale, 3, makes the radius 3 in all directions, so the ray through the centre
    /// hits at 10 - 3 = 7 although X itself is scaled by 1. At height 2.4 the half chord is the
    /// root of 9 - 5.76, which is 1.8.
    /// </summary>
    [Theory]
    [InlineData(0f, 7f)]
    [InlineData(2.4f, 10f - 1.8f)]
    public void A_sphere_is_scaled_by_the_largest_axis(float offsetY, float distance)
    {
        var ball = scene.CreateObject("ball");
        ball.Transform.LocalPosition = new Vector3(10, 0, 0);
        ball.Transform.LocalScale = new Vector3(1, 3, 2);
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.radius = 1;

        var ray = new Ray(new Vector3(0, offsetY, 0), Vector3.UnitX);

        Assert.True(scene.Physics.Raycast(ray, 100, LayerMask.Everything, out var hit));
        Assert.Same(sphere, hit.Collider);
        Assert.Equal(distance, hit.Distance, 3);
    }

    [Fact]
    public void A_ray_starting_inside_a_box_finds_the_one_beyond()
    {
        // The ray begins at the centre of this box, and neither its start nor the face it leaves
        // by counts as a hit.
        Box("around", Vector3.Zero, size: new Vector3(4, 4, 4));
        var beyond = Box("beyond", new Vector3(0, 0, 10));

        Assert.True(scene.Physics.Raycast(AlongZ, 100, LayerMask.Everything, out var hit));
        Assert.Same(beyond, hit.Collider);
    }

    [Fact]
    public void Equal_distances_go_to_the_older_object()
    {
        var older = scene.CreateObject("older");
        var newer = scene.CreateObject("newer");
        older.Transform.LocalPosition = newer.Transform.LocalPosition = new Vector3(0, 0, 10);
        // The newer object gets its collider first, so the tie must be settled by the age of the
        // objects and not by the order in which colliders were added.
        newer.AddComponent<BoxCollider>();
        var first = older.AddComponent<BoxCollider>();

        Assert.True(scene.Physics.Raycast(AlongZ, 100, LayerMask.Everything, out var hit));
        Assert.Same(first, hit.Collider);
    }

    [Fact]
    public void Nothing_on_the_ray_is_no_hit()
    {
        Box("aside", new Vector3(5, 0, 10));

        Assert.False(scene.Physics.Raycast(AlongZ, 100, LayerMask.Everything, out var hit));
        // On a miss the out value carries no collider, so a caller can test it for null.
        Assert.Null(hit.Collider);
    }

    /// <summary>
    /// Makes an object with one box collider. Position is local, so a parent's place and scale
    /// apply on top; a missing size means a unit cube.
    /// </summary>
    private BoxCollider Box(string name, Vector3 position, int layer = 0, Vector3? size = null, Transform? parent = null)
    {
        var tile = scene.CreateObject(name, parent);
        tile.Layer = layer;
        tile.Transform.LocalPosition = position;
        var box = tile.AddComponent<BoxCollider>();
        box.size = size ?? Vector3.One;
        return box;
    }

    /// <summary>
    /// Takes a collider out of play in the way named by the test case. The inactive parent case
    /// needs a collider whose object has a parent, and the destroyed case runs a frame so that the
    /// destroy takes effect. An unknown word throws, so a mistyped case can't pass for one of
    /// these.
    /// </summary>
    private void TakeOut(Collider collider, string how)
    {
        switch (how)
        {
            case "inactive": collider.GameObject.SetActive(false); break;
            case "inactive parent": collider.Transform.Parent!.GameObject.SetActive(false); break;
            case "disabled": collider.Enabled = false; break;
            case "destroyed": collider.GameObject.Destroy(); scene.Frame(0.02f); break;
            default: throw new ArgumentException(how, nameof(how));
        }
    }
}
