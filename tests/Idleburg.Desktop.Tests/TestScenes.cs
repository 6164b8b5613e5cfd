/*
 * Builds bare scenes with a silent log and a manual clock set to the Unix epoch, and adds shapes
 * to them that are static unless the caller says otherwise.
 */
using Idleburg.Engine;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Timing;

namespace Idleburg.Desktop.Tests;

internal static class TestScenes
{
    public static Scene New() => new(new ManualClock(DateTimeOffset.UnixEpoch), Log.Silent(), 1);

    public static Shape AddShape(Scene scene, System.Numerics.Vector3 position, Transform? parent = null, bool staticValue = true)
    {
        var shape = scene.CreateObject("shape", parent).AddComponent<Shape>();
        shape.Transform.Position = position;
        shape.IsStatic = staticValue;
        return shape;
    }
}
