using System.Numerics;
using BenchmarkDotNet.Attributes;
using Idleburg.Engine;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Timing;

namespace Idleburg.Bench;

/// <summary>
/// One frame of a scene full of endless tweens and looping animators: a spinner, a bobbing move, a punch, a fill
/// and a pulse on every object, in a scene something draws (it has a shape watch) and in one nothing draws, where the
/// endless tweens keep their time unapplied. The allocation column must stay empty.
/// </summary>
[MemoryDiagnoser]
public class TweenFrameBench
{
    private Scene scene = null!;

    private ShapeWatch? watch;

    [Params(100, 1000)]
    public int objects;

    [Params(true, false)]
    public bool drawn;

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene(new ManualClock(DateTimeOffset.UnixEpoch), Log.Silent(), 1);
        for (var i = 0; i < objects; i++)
        {
            var building = scene.CreateObject("building");
            var wings = scene.CreateObject("wings", building.Transform).Transform;
            wings.TweenLocalRotateBy(new Vector3(0, 0, 360), 2).WithEase(Ease.Linear).Loops(-1);
            building.Transform.TweenMoveY(1, 0.7f).Loops(-1, LoopMode.Yoyo);
            building.Transform.TweenPunchScale(new Vector3(0.3f), 0.5f, 10, 1).Loops(-1);
            var fill = 0f;
            scene.Tweens.Float(building, () => fill, value => fill = value, 1, 0.9f).Loops(-1, LoopMode.Yoyo);
            var animator = scene.CreateObject("block", building.Transform).AddComponent<Animator>();
            animator.defaultClip = new AnimationClip(1, looping: true)
                .Scale(animator.Transform, Vector3.One, Vector3.One * 1.1f, 0, 0.5f)
                .Scale(animator.Transform, Vector3.One * 1.1f, Vector3.One, 0.5f, 0.5f);
        }
        if (drawn) watch = scene.WatchShapes();
        for (var i = 0; i < 10; i++) scene.Frame(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => watch?.Dispose();

    [Benchmark]
    public void Frame() => scene.Frame(0.02f);
}
