/*
 * Bank.SpawnCoin creates the coin and sets its bank field; a tap then pays through that bank,
 * which starts counting towards its next coin.
 */
using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Game.Bonus;

/// <summary>A coin floating and spinning over its bank until a tap picks it up: a burst, the bonus, and a label with the amount.</summary>
public sealed class BonusCoin : Component
{
    private const float SpinRadiansPerSecond = 50f * MathF.PI / 180f;
    private const float LabelHeight = 10f;
    private const float FloatHeight = 0.6f;
    private const float FloatSeconds = 1f;

    public Bank bank = null!;
    public Transform coinObject = null!;
    public ObjectTemplate coinReward = null!;
    public ObjectTemplate particles = null!;

    public void PickUp()
    {
        Scene.Instantiate(particles, coinObject.Position, Quaternion.Identity);
        var label = Scene.Instantiate(coinReward, Transform.Position + LabelHeight * Vector3.UnitY, Airplane.RewardRotation).GetComponent<AirplaneReward>()!;
        // The bank changes the money, clears its hold on this coin and returns the sum paid, so
        // the label shows exactly that.
        label.SetAmount(bank.CoinPickedUp());
        GameObject.Destroy();
    }

    /// <summary>
    /// Moves the child alone, one second up and one back, endlessly.
    /// </summary>
    protected override void OnStarted() =>
        coinObject.TweenLocalMove(coinObject.LocalPosition + FloatHeight * Vector3.UnitY, FloatSeconds).Loops(-1, LoopMode.Yoyo).WithEase(Ease.InOutSine);

    /// <summary>
    /// Scaled by frame time: 50° a second makes a full turn in 7.2 seconds.
    /// </summary>
    protected override void OnFrame() =>
        coinObject.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, SpinRadiansPerSecond * Scene.Time.DeltaTime);
}
