using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.City;
using Idleburg.Game.Economy;

namespace Idleburg.Game.Bonus;

/// <summary>
/// Drops a bonus coin over a finished bank 40 seconds of plain game time after it was finished, or after its last
/// coin was picked up; the speed boost does not hurry it. A bank holds one coin at most, and its coin goes with it.
/// </summary>
public sealed class Bank : Component
{
    private const float CoinSeconds = 40f;

    public ObjectTemplate coinTemplate = null!;
    public float timeToSpawn = CoinSeconds;
    public bool isCoin;
    public Building building = null!;

    /// <summary>The coin waiting to be picked up, if any.</summary>
    public BonusCoin? coin;

    /// <summary>Pays the bonus of this bank's coin and starts the count to the next one.</summary>
    public double CoinPickedUp()
    {
        var player = PlayerData.playerData!;
        var amount = player.GetBankReward();
        player.ChangeMoney(amount);
        player.gameController.CoinPickedUp();
        isCoin = false;
        coin = null;
        timeToSpawn = CoinSeconds;
        return amount;
    }

    public void SpawnCoin()
    {
        isCoin = true;
        coin = Scene.Instantiate(coinTemplate, Transform.Position, Quaternion.Identity).GetComponent<BonusCoin>()!;
        coin.bank = this;
    }

    protected override void OnStarted() => building = GetComponent<Building>()!;

    protected override void OnFixedTick()
    {
        if (isCoin || !building.IsReady()) return;
        timeToSpawn -= Scene.Time.DeltaTime;
        if (timeToSpawn <= 0) SpawnCoin();
    }

    /// <summary>A removed bank takes its waiting coin with it, so no coin is left to pay for a bank that is gone.</summary>
    protected override void OnDestroyed() => coin?.GameObject.Destroy();
}
