using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Bonus;
using Idleburg.Game.Widgets;

namespace Idleburg.Game.Models;

/// <summary>
/// The amount a bonus paid, on a dark pill drawn with the interface over the display, where the plane was caught or
/// the coin picked up, and kept inside the window (<see cref="WorldAnchor"/>). The pill is as wide as the amount.
/// </summary>
public static class AmountLabelTemplate
{
    /// <summary>Over the display and the blocks round the city, under the large panels and the pop-ups.</summary>
    private const int SortOrder = 5;

    private const float Height = 100;
    private static readonly TextStyle AmountStyle = new(58, Palette.RewardText);

    public static ObjectTemplate Label { get; } = new("Airplane Reward", _scene =>
    {
        var root = _scene.CreateObject("Airplane Reward");
        var reward = root.AddComponent<AirplaneReward>();
        var canvas = Widget.ScreenCanvas(_scene, "Canvas", SortOrder);
        canvas.Transform.SetParent(root.Transform, false);
        canvas.GetComponent<Canvas>()!.referenceResolution = LayoutSwitch.ReferenceFor(_scene.Screen);
        var pill = Widget.Panel(canvas.Transform, "Back", Place.At(Anchor.BottomLeft, Vector2.Zero, new Vector2(Height, Height)), Palette.RewardBack, Height / 2);
        pill.raycastTarget = false;
        var anchor = pill.GameObject.AddComponent<WorldAnchor>();
        anchor.target = root.Transform;
        // Centred on the point it was caught at.
        anchor.gap = -Height / 2;
        anchor.margin = 16;
        reward.pill = pill.GetComponent<UiRect>()!;
        reward.amountText = Widget.Text(pill.Transform, "Amount", Place.Fill(15), "", AmountStyle);
        reward.amountText.wrap = false;
        return root;
    });
}
