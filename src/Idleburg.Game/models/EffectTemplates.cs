using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.City;
using Idleburg.Game.Widgets;

namespace Idleburg.Game.Models;

/// <summary>
/// The short bursts: dust when a road lands or a construction starts, sparks when a building is finished, a plane is
/// caught or a coin picked up.
/// </summary>
public static class EffectTemplates
{
    /// <summary>Dust thrown up round the tile as a road lands; placed unturned at the tile centre.</summary>
    public static ObjectTemplate RoadDust { get; } = new("Road dust", _scene =>
        Burst(_scene, "Road dust", 6, 4f, 1.4f, Palette.Dust, ShapeKind.Sphere, _flat: false, 0.5f, 1.2f, new Vector3(0, 1, 0)));

    /// <summary>
    /// Dust of a starting construction. It is placed turned −90° about x, so its own x–y plane lies on the ground
    /// and its +z points up.
    /// </summary>
    public static ObjectTemplate BuildStart { get; } = new("Build start", _scene =>
        Burst(_scene, "Build start", 8, 3.5f, 2f, Palette.Dust, ShapeKind.Sphere, _flat: true, 0.8f, 1.5f, new Vector3(0, 2, 0)));

    /// <summary>Sparks over a finished building, made as its child.</summary>
    public static ObjectTemplate BuildFinish { get; } = new("Build finish", _scene =>
    {
        var root = Burst(_scene, "Build finish", 10, 4f, 0.8f, Palette.Spark, ShapeKind.Box, _flat: false, 1f, 0.8f, new Vector3(0, 3, 0));
        root.Transform.LocalPosition = new Vector3(0, 6, 0);
        for (var i = 0; i < root.Transform.ChildCount; i += 2) root.Transform.GetChild(i).GameObject.GetComponent<Shape>()!.Color = Palette.Confetti;
        return root;
    });

    /// <summary>Sparks where a caught plane was; placed unturned.</summary>
    public static ObjectTemplate PlaneCaught { get; } = new("Plane caught", _scene =>
        Burst(_scene, "Plane caught", 12, 3f, 1f, Palette.Spark, ShapeKind.Box, _flat: false, 0.7f, 1.5f, new Vector3(0, 2, 0)));

    /// <summary>Gold glints where a picked-up coin was; placed unturned.</summary>
    public static ObjectTemplate CoinPicked { get; } = new("Coin picked", _scene =>
        Burst(_scene, "Coin picked", 10, 2f, 0.7f, Palette.Gold, ShapeKind.Sphere, _flat: false, 0.6f, 1.2f, new Vector3(0, 3, 0)));

    private static GameObject Burst(Scene _scene, string _name, int _count, float _radius, float _size, Rgba _color, ShapeKind _kind,
        bool _flat, float _lifetime, float _growth, Vector3 _velocity)
    {
        var root = _scene.CreateObject(_name);
        for (var i = 0; i < _count; i++)
        {
            var angle = i * MathF.Tau / _count;
            var (sin, cos) = MathF.SinCos(angle);
            var height = 0.5f + (i % 3) * 0.6f;
            var place = _flat ? new Vector3(cos * _radius, sin * _radius, height) : new Vector3(cos * _radius, height, sin * _radius);
            Parts.Add(root.Transform, "Puff", _kind, _color, Vector3.One * _size, place);
        }
        var effect = root.AddComponent<Effect>();
        effect.lifetime = _lifetime;
        effect.growth = _growth;
        effect.velocity = _velocity;
        return root;
    }
}
