using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.City;
using Idleburg.Game.Economy;

namespace Idleburg.Game.Bonus;

/// <summary>
/// Sends a delivery plane over the city every so often. The wait shortens with the delivery-frequency upgrade and runs
/// three times as fast during the speed boost; a new plane starts on time whether or not the last one is still flying.
/// </summary>
public sealed class AirplanesLauncher : Component
{
    /// <summary>The shortest wait between planes, whatever the delivery-frequency level: the sky never fills up.</summary>
    public const float MinimumDelay = 5f;

    /// <summary>Far outside every view, where a plane waits for its flight to be placed.</summary>
    private const float OutOfSight = 10000f;

    public ObjectTemplate airplaneTemplate = null!;
    public GameController gameController = null!;
    public Airplane? airplane;
    public float timeToSpawn;

    protected override void OnStarted() => timeToSpawn = Delay();

    protected override void OnFixedTick()
    {
        timeToSpawn -= Scene.Time.DeltaTime * GameData.gameData!.rvSpeedUp;
        if (timeToSpawn <= 0) Spawn();
    }

    private void Spawn()
    {
        var placed = Scene.Instantiate(airplaneTemplate, Vector3.One * OutOfSight, Quaternion.Identity);
        airplane = placed.GetComponent<Airplane>()!;
        airplane.Spawn(gameController, false);
        timeToSpawn = Delay();
    }

    private static float Delay() => MathF.Max(MinimumDelay, PlayerData.playerData!.GetAirplaneDelay());
}
