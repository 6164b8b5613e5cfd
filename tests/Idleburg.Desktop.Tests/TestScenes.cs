using Idleburg.Engine;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Timing;

namespace Idleburg.Desktop.Tests;

internal static class TestScenes
{
    public static Scene New() => new(new ManualClock(DateTimeOffset.UnixEpoch), Log.Silent(), 1);

    public static Shape AddShape(Scene _scene, System.Numerics.Vector3 _position, Transform? _parent = null, bool _static = true)
    {
        var shape = _scene.CreateObject("shape", _parent).AddComponent<Shape>();
        shape.Transform.Position = _position;
        shape.isStatic = _static;
        return shape;
    }
}
