/*
 * Lays a grid of box colliders once and times two physics queries against it, both aimed at the
 * same tile inside the grid so that it has neighbours on all sides.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Idleburg.Engine;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Timing;

namespace Idleburg.Bench;

/// <summary>The neighbour search and the tap ray over a city of 500 ground tiles.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Columns = 25;
    private const int Rows = 20;
    private const float Spacing = 10;

    private readonly List<Collider> results = new(16);
    private Scene scene = null!;
    private Vector3 tileCentre;
    private Ray tapRay;

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene(new ManualClock(DateTimeOffset.UnixEpoch), Log.Silent(), 1);
        for (var z = 0; z < Rows; z++)
        for (var x = 0; x < Columns; x++)
        {
            var tile = scene.CreateObject("tile");
            tile.Transform.LocalPosition = new Vector3(x * Spacing, 0, z * Spacing);
            // As wide as the spacing, so neighbouring boxes touch without a gap.
            tile.AddComponent<BoxCollider>().size = new Vector3(10, 1, 10);
        }
        tileCentre = new Vector3(12 * Spacing, 0, 10 * Spacing);
        // The ray slopes down along z, and the tile is about 85 away, well within the 300 allowed
        // in Raycast.
        var eye = new Vector3(120, 60, 40);
        tapRay = new Ray(eye, tileCentre - eye);
    }

    [Benchmark]
    public int OverlapSphere()
    {
        // A tile reaches 5 from its centre, so 5.1 just touches the four neighbours across its
        // edges, while the diagonal ones start at about 7.1.
        scene.Physics.OverlapSphere(tileCentre, 5.1f, LayerMask.Everything, results);
        return results.Count;
    }

    [Benchmark]
    public bool Raycast() => scene.Physics.Raycast(tapRay, 300, LayerMask.Everything, out _);
}
