using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.City;

namespace Idleburg.Game.Bonus;

/// <summary>
/// A delivery plane on its one flight: a straight, level line 400 units long at height 32, its midpoint drawn over
/// the city. A tap catches it and pays; a plane that is not caught is gone when it reaches the end of its line.
/// </summary>
public sealed class Airplane : Component
{
    private const float Height = 32f;
    private const float HalfFlight = 200f;
    private const float ArrivedWithin = 0.1f;

    /// <summary>The fixed turn of the amount label a caught plane or a picked-up coin leaves: Euler angles (45°, −30°, 0°).</summary>
    public static readonly Quaternion RewardRotation = Quaternion.CreateFromYawPitchRoll(-30f * MathF.PI / 180f, 45f * MathF.PI / 180f, 0);

    public GameController gameController = null!;
    public float minX = -40;
    public float maxX = 40;
    public float minZ = -40;
    public float maxZ = 40;
    public Vector3 target;
    public bool isMoving;

    /// <summary>World units per second.</summary>
    public float speed;

    public ObjectTemplate particles = null!;
    public ObjectTemplate airplaneReward = null!;
    public bool isRV;

    /// <summary>Places the plane at the start of a flight in a random direction and sets it off.</summary>
    public void Spawn(GameController _gameController, bool _isRV)
    {
        isRV = _isRV;
        gameController = _gameController;
        var random = Scene.Random;
        var x = random.Range(minX, maxX);
        var z = random.Range(minZ, maxZ);
        var angle = random.Range(0, 360) * MathF.PI / 180f;
        var direction = new Vector3(-MathF.Sin(angle), 0, MathF.Cos(angle));
        var middle = new Vector3(x, Height, z);
        Transform.Position = middle + HalfFlight * direction;
        target = middle - HalfFlight * direction;
        Transform.LookAt(target, Vector3.UnitY);
        isMoving = true;
    }

    /// <summary>A tap caught the plane: a burst, the bonus, and a label with the amount where the plane was.</summary>
    public void Catch()
    {
        var position = Transform.Position;
        Scene.Instantiate(particles, position + 3 * Vector3.UnitY, Quaternion.Identity);
        var label = Scene.Instantiate(airplaneReward, position, RewardRotation).GetComponent<AirplaneReward>()!;
        label.SetAmount(gameController.AirplaneCatched());
        GameObject.Destroy();
    }

    public void Die() => GameObject.Destroy();

    protected override void OnFrame()
    {
        if (!isMoving) return;
        var position = Transform.Position;
        var left = target - position;
        var distance = left.Length();
        var step = speed * Scene.Time.DeltaTime;
        Transform.Position = step >= distance ? target : position + left * (step / distance);
        if (Vector3.Distance(Transform.Position, target) <= ArrivedWithin) Die();
    }
}
