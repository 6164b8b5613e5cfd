using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Bonus;
using Idleburg.Game.Widgets;
using Idleburg.Game.Wiring;

namespace Idleburg.Game.Models;

/// <summary>
/// The amount a bonus paid, on a dark pill in the world. The label is placed under the fixed turn a caught plane or a
/// picked-up coin gives it; its canvas inside is turned so that, under that turn, it faces the camera square on.
/// </summary>
public static class AmountLabelTemplate
{
    // Smaller per unit than the tile panels: the label floats nearer the camera than the ground.
    private const float WorldScale = 0.045f;
    private static readonly Vector2 Size = new(400, 100);
    private static readonly TextStyle AmountStyle = new(58, Palette.RewardText);

    public static ObjectTemplate Label { get; } = new("Airplane Reward", _scene =>
    {
        var root = _scene.CreateObject("Airplane Reward");
        var reward = root.AddComponent<AirplaneReward>();
        var canvas = _scene.CreateObject("Canvas", root.Transform).AddComponent<Canvas>();
        canvas.mode = CanvasMode.World;
        canvas.size = Size;
        canvas.worldScale = WorldScale;
        canvas.Transform.LocalRotation = Quaternion.Inverse(Airplane.RewardRotation) * CityScene.CameraFacing;
        Widget.Panel(canvas.Transform, "Back", Place.Fill(), Palette.RewardBack, Size.Y / 2).raycastTarget = false;
        reward.amountText = Widget.Text(canvas.Transform, "Amount", Place.Fill(15), "", AmountStyle);
        return root;
    });
}
