/*
 * Tests OverlapSphere, which fills a caller's list with the colliders a sphere reaches. The exact
 * reach is tried on a grid of touching tiles, a turned box and another sphere; the other tests
 * cover result order, clearing of the list, and colliders that must be left out. The scene and the
 * results list are fields, but xUnit makes a new instance for each test case, so nothing carries
 * over. Where lists are compared whole, order counts as well as content.
 */
using System.Numerics;

namespace Idleburg.Engine.Tests;

public sealed class OverlapSphereTests
{
    /// <summary>
    /// Seven tiles a side leave two full rings round tile 3,3, so the larger radii there are not
    /// cut off by the grid's edge.
    /// </summary>
    private const int GridSide = 7;
    /// <summary>
    /// Equal to the tile width set in BuildGrid, so neighbours share an edge 5 from each centre;
    /// the radii in the cases depend on both numbers.
    /// </summary>
    private const float Spacing = 10;

    private readonly Scene scene = TestScenes.New();
    private readonly List<Collider> results = [];

    /// <summary>
    /// Radius 5.1 reaches across the shared edges only; diagonal neighbours are 7.07 away and two steps 15.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4.9f, "3,3")]
    [InlineData(3, 3, 5.1f, "3,3 2,3 4,3 3,2 3,4")]
    [InlineData(0, 0, 5.1f, "0,0 1,0 0,1")]
    [InlineData(6, 3, 5.1f, "6,3 5,3 6,2 6,4")]
    [InlineData(3, 3, 7.0f, "3,3 2,3 4,3 3,2 3,4")]
    [InlineData(3, 3, 7.1f, "2,2 3,2 4,2 2,3 3,3 4,3 2,4 3,4 4,4")]
    [InlineData(3, 3, 14f, "2,2 3,2 4,2 2,3 3,3 4,3 2,4 3,4 4,4")]
    [InlineData(6, 3, 14f, "5,2 6,2 5,3 6,3 5,4 6,4")]
    [InlineData(3, 3, 15.1f, "2,2 3,2 4,2 2,3 3,3 4,3 2,4 3,4 4,4 1,3 5,3 3,1 3,5")]
    public void A_sphere_on_a_tile_reaches_the_tiles_it_should(int x, int z, float radius, string expected)
    {
        var tiles = BuildGrid();

        scene.Physics.OverlapSphere(TileCentre(x, z), radius, LayerMask.Everything, results);

        // The expected cells are written in reading order, so they are sorted by object id to
        // match the creation order the query reports.
        var expectedTiles = expected.Split(' ').Select(cell => tiles[cell]).OrderBy(tile => tile.GameObject.Id).ToList();
        Assert.Equal(expectedTiles, results);
    }

    [Fact]
    public void Results_come_in_creation_order_whatever_order_the_colliders_were_added_in()
    {
        var objects = new[] { scene.CreateObject("a"), scene.CreateObject("b"), scene.CreateObject("c") };
        var boxes = new Collider[3];
        // Colliders are added as c, b, a but stored by object index, so boxes stays in object
        // order and a result in order of adding would fail.
        for (var i = 2; i >= 0; i--) boxes[i] = objects[i].AddComponent<BoxCollider>();

        scene.Physics.OverlapSphere(Vector3.Zero, 1, LayerMask.Everything, results);

        Assert.Equal(boxes, results);
    }

    [Fact]
    public void The_list_is_cleared_first()
    {
        var stray = scene.CreateObject("stray").AddComponent<SphereCollider>();
        // The query is made far from the stray, so it could be in the list afterwards only if the
        // old content was kept.
        results.Add(stray);

        scene.Physics.OverlapSphere(new Vector3(50, 0, 0), 1, LayerMask.Everything, results);

        Assert.Empty(results);
    }

    [Theory]
    [InlineData("other layer")]
    [InlineData("inactive")]
    [InlineData("disabled")]
    [InlineData("destroyed")]
    public void A_collider_left_out_of_the_query_is_not_reported(string how)
    {
        var kept = scene.CreateObject("kept").AddComponent<BoxCollider>();
        var left = scene.CreateObject("left").AddComponent<BoxCollider>();
        // Both boxes share a place and a layer, so the one thing that can part them is the change
        // made below.
        kept.GameObject.Layer = left.GameObject.Layer = 4;
        switch (how)
        {
            case "other layer": left.GameObject.Layer = 5; break;
            case "inactive": left.GameObject.SetActive(false); break;
            case "disabled": left.Enabled = false; break;
            // The frame lets the destroy take effect before the query is made.
            case "destroyed": left.GameObject.Destroy(); scene.Frame(0.02f); break;
            default: throw new ArgumentException(how, nameof(how));
        }

        scene.Physics.OverlapSphere(Vector3.Zero, 1, LayerMask.Of(4), results);

        Assert.Equal([kept], results);
    }

    /// <summary>
    /// The plank is 10 long in X and 2 wide in Z. Unturned it ends at z = 1, well short of the
    /// sphere, which begins at z = 3.5; turned 90 degrees it runs to z = 5 and holds the sphere's
    /// centre.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(90f, true)]
    public void A_yawed_box_reaches_where_it_is_turned_to(float yawDegrees, bool reached)
    {
        var plank = scene.CreateObject("plank");
        plank.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180);
        plank.AddComponent<BoxCollider>().size = new Vector3(10, 1, 2);

        scene.Physics.OverlapSphere(new Vector3(0, 0, 4), 0.5f, LayerMask.Everything, results);

        Assert.Equal(reached, results.Count == 1);
    }

    /// <summary>
    /// The ball's near side is at x = 2, so a radius of 2 just touches and counts as reached, while
    /// 1.9 + 1 = 2.9 falls short of the 3 between the centres.
    /// </summary>
    [Theory]
    [InlineData(2f, true)]
    [InlineData(1.9f, false)]
    public void Spheres_reach_each_other_when_they_touch(float radius, bool reached)
    {
        var ball = scene.CreateObject("ball");
        ball.Transform.LocalPosition = new Vector3(3, 0, 0);
        ball.AddComponent<SphereCollider>().radius = 1;

        scene.Physics.OverlapSphere(Vector3.Zero, radius, LayerMask.Everything, results);

        Assert.Equal(reached, results.Count == 1);
    }

    /// <summary>Tiles made in a scrambled order, so creation order differs from any order of their places.</summary>
    private Dictionary<string, Collider> BuildGrid()
    {
        var tiles = new Dictionary<string, Collider>();
        for (var k = 0; k < GridSide * GridSide; k++)
        {
            // 17 and 49 have no common factor, so k * 17 % 49 visits each cell once: 0, 17, 34, 2
            // and so on. A new GridSide must not be a multiple of 17, or tiles would repeat.
            var cell = k * 17 % (GridSide * GridSide);
            int x = cell % GridSide, z = cell / GridSide;
            var tile = scene.CreateObject($"tile {x},{z}");
            tile.Transform.LocalPosition = TileCentre(x, z);
            var box = tile.AddComponent<BoxCollider>();
            box.size = new Vector3(10, 1, 10);
            tiles[$"{x},{z}"] = box;
        }
        return tiles;
    }

    private static Vector3 TileCentre(int x, int z) => new(x * Spacing, 0, z * Spacing);
}
