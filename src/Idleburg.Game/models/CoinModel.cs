using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Bonus;
using Idleburg.Game.Widgets;

namespace Idleburg.Game.Models;

/// <summary>
/// The bank's bonus coin: a thick gold disc standing on its edge high over the bank's pediment, with its catch ball
/// round it. The coin object is placed at the bank's own position; its visible coin floats above.
/// </summary>
public static class CoinModel
{
    public const float Height = 11f;
    public const float CatchRadius = 3f;

    private const float Diameter = 4.4f;

    public static ObjectTemplate Coin { get; } = new("Bonus Coin", _scene =>
    {
        var root = _scene.CreateObject("Bonus Coin");
        root.Tag = Tags.Coin;
        root.Layer = Layers.Bonus;
        var coin = Parts.Group(root.Transform, "Coin");
        coin.LocalPosition = new Vector3(0, Height, 0);
        var standing = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var disc = Parts.Add(coin, "Disc", ShapeKind.Cylinder, Palette.Gold, new Vector3(Diameter, 0.5f, Diameter), Vector3.Zero);
        disc.Transform.LocalRotation = standing;
        disc.GetComponent<Shape>()!.Outline = true;
        Parts.Add(coin, "Mark", ShapeKind.Box, Palette.CoinMark, new Vector3(0.6f, 2.4f, 0.6f), Vector3.Zero);
        var collider = root.AddComponent<SphereCollider>();
        collider.center = coin.LocalPosition;
        collider.radius = CatchRadius;
        var bonus = root.AddComponent<BonusCoin>();
        bonus.coinObject = coin;
        bonus.coinReward = AmountLabelTemplate.Label;
        bonus.particles = EffectTemplates.CoinPicked;
        return root;
    });
}
