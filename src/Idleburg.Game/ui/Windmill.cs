using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Game.Ui;

/// <summary>Turns the wings a full round about their own z axis every two seconds, at an even pace, for as long as they stand.</summary>
public sealed class Windmill : Component
{
    private const float TurnSeconds = 2f;

    public Transform wings = null!;

    protected override void OnStarted() =>
        wings.TweenLocalRotateBy(new Vector3(0, 0, 360), TurnSeconds).Loops(-1).WithEase(Ease.Linear);
}
