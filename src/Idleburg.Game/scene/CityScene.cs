using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Game.Authoring;

/// <summary>The game's one scene, wired as an editor would author it.</summary>
public static class CityScene
{
    public static void Build(Scene _scene)
    {
        _scene.BeginBuild();
        var camera = _scene.CreateObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0, 90, -70);
        camera.Transform.LookAt(Vector3.Zero, Vector3.UnitY);
        camera.AddComponent<Camera>().fieldOfView = 45;

        var ground = _scene.CreateObject("Ground");
        var land = ground.AddComponent<Shape>();
        land.kind = ShapeKind.Quad;
        land.size = new Vector3(120, 0, 120);
        land.color = Palette.Grass;
        land.isStatic = true;
        _scene.EndBuild();
    }
}
