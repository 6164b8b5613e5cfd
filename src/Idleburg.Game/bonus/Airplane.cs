using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.City;

namespace Idleburg.Game.Bonus;

/// <summary>
/// A delivery plane on its one flight: a straight, level line 400 units long at height 32. Its midpoint is drawn in
/// the part of the sky the player can see and tap, and it runs along the screen's longer side, turned a little either
/// way, at a speed that keeps it in reach for <see cref="InReachSeconds"/> (<see cref="FlightView"/>). A tap catches it
/// and pays; a plane that is not caught is gone when it reaches the end of its line.
/// </summary>
public sealed class Airplane : Component
{
    /// <summary>How long a plane stays where the player can tap it, unless that would have it fly slower than <see cref="SlowestSpeed"/>.</summary>
    public const float InReachSeconds = 10f;

    public const float SlowestSpeed = 4f;

    private const float Height = 32f;
    private const float HalfFlight = 200f;
    private const float ArrivedWithin = 0.1f;

    /// <summary>Degrees either way a line may turn from the screen's longer side.</summary>
    private const int MostTurn = 30;

    /// <summary>The fixed turn of the amount label a caught plane or a picked-up coin leaves: Euler angles (45°, −30°, 0°).</summary>
    public static readonly Quaternion RewardRotation = Quaternion.CreateFromYawPitchRoll(-30f * MathF.PI / 180f, 45f * MathF.PI / 180f, 0);

    public GameController gameController = null!;
    public Vector3 target;
    public bool isMoving;

    /// <summary>World units per second: the fastest a plane flies, until its flight sets its own.</summary>
    public float speed;

    public ObjectTemplate particles = null!;
    public ObjectTemplate airplaneReward = null!;
    public bool isRV;

    /// <summary>Places the plane at the start of a flight across the sky the player sees, either way along it, and sets it off.</summary>
    public void Spawn(GameController _gameController, bool _isRV)
    {
        isRV = _isRV;
        gameController = _gameController;
        var random = Scene.Random;
        var draw = new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f));
        var turn = (random.Range(-MostTurn, MostTurn + 1) + 180 * random.Range(0, 2)) * MathF.PI / 180f;
        var camera = Scene.MainCamera!;
        if (!FlightView.TryMiddle(Scene, camera, Height, draw, out var middle, out var along)) (middle, along) = (new Vector3(0, Height, 0), Vector3.UnitZ);
        var direction = Vector3.Transform(along, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn));
        Transform.Position = middle + HalfFlight * direction;
        target = middle - HalfFlight * direction;
        Transform.LookAt(target, Vector3.UnitY);
        speed = Math.Clamp(FlightView.Reach(Scene, camera, middle, direction, HalfFlight) / InReachSeconds, SlowestSpeed, MathF.Max(SlowestSpeed, speed));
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
