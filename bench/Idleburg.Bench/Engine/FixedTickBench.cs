/*
 * Builds a flat scene of tiles under one parent and times Scene.Frame on it, with so little work
 * in the components that the loop itself dominates.
 */
using BenchmarkDotNet.Attributes;
using Idleburg.Engine;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Timing;

namespace Idleburg.Bench.Engine;

/// <summary>The loop's own cost: one frame with one fixed tick over a scene of 1,000 objects, a tenth of them ticking.</summary>
[MemoryDiagnoser]
public class FixedTickBench
{
    private Scene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene(new ManualClock(DateTimeOffset.UnixEpoch), Log.Silent(), 1);
        var city = scene.CreateObject("city");
        for (var i = 0; i < 1000; i++)
        {
            var tile = scene.CreateObject($"tile {i}", city.Transform);
            tile.AddComponent<Shape>();
            if (i % 10 == 0) tile.AddComponent<Countdown>();
        }
        // Ten untimed frames first, so that work done in the first frames stays out of the
        // measurement.
        for (var i = 0; i < 10; i++) scene.Frame(0.02f);
    }

    [Benchmark]
    public void FrameWithOneFixedTick() => scene.Frame(0.02f);

    private sealed class Countdown : Component
    {
        /// <summary>
        /// Subtracting a step from a float this large rounds back to the same value, so the
        /// countdown can't run out during a long run.
        /// </summary>
        private float left = float.MaxValue;

        protected override void OnFixedTick() => left -= Scene.Time.DeltaTime;
    }
}
