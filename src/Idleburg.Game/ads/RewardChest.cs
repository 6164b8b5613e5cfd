using System.Numerics;
using Idleburg.Game.Bonus;
using Idleburg.Game.Economy;
using Idleburg.Game.Sound;

namespace Idleburg.Game.Ads;

/// <summary>
/// The reward chest: once a minute from the fourth task on, while a video is ready, a chest is placed on a free tile
/// of the city, one where it shows from the camera when there is such a tile. It stays 30 seconds and offers six minutes of income for a video. Every ending (paid, discarded or
/// expired) sets the clock back, so the next chest comes a minute later at the earliest.
/// </summary>
public sealed class RewardChest(ADManager _owner)
{
    public const float Seconds = 60f;

    // Set this far after an attempt that placed nothing, so the next one comes 30 seconds later.
    private const float RetryClock = 30f;

    private const double IncomeSeconds = 360;

    /// <summary>Seconds since the last chest; it stands still while a chest is in the city.</summary>
    public float chestTimer;

    /// <summary>The reward on offer, fixed when the panel opens; 0 when no offer is open.</summary>
    public double chestReward;
    public bool isChest;
    public Chest? currentChest;

    // The chest pays while its video still covers the game and the audio is paused, so it sounds once the video has gone.
    private bool openedUnheard;

    public void Count(float _step)
    {
        if (isChest) return;
        chestTimer += _step;
        if (chestTimer >= Seconds) Spawn();
    }

    public void ShowPanel()
    {
        chestReward = PlayerData.playerData!.CurrentTaxes() * IncomeSeconds;
        _owner.rvChestPanel.SetAmount(chestReward);
        _owner.rvChestPanel.GameObject.SetActive(true);
    }

    /// <summary>A chest gone meanwhile has set the reward to 0, so nothing is paid for it.</summary>
    public void Claim()
    {
        openedUnheard = currentChest is not null;
        PlayerData.playerData!.ChangeMoney(chestReward);
        currentChest?.GameObject.Destroy();
        isChest = false;
        currentChest = null;
        _owner.rvChestPanel.GameObject.SetActive(false);
        chestReward = 0;
        chestTimer = 0;
    }

    public void Remove()
    {
        chestReward = 0;
        currentChest?.GameObject.Destroy();
        isChest = false;
        currentChest = null;
        _owner.rvChestPanel.GameObject.SetActive(false);
        chestTimer = 0;
    }

    /// <summary>Run once the chest's video has gone.</summary>
    public void SoundOpened()
    {
        if (!openedUnheard) return;
        openedUnheard = false;
        _owner.soundEffects?.Play(SoundNames.ChestOpened);
    }

    /// <summary>Places a chest or schedules another attempt.</summary>
    private void Spawn()
    {
        chestTimer = RetryClock;
        if (!_owner.IsRewardedReady()) return;
        var controller = _owner.gameController;
        var eye = _owner.Scene.MainCamera?.Transform.Position;
        if (controller.GetFreeTile(eye is { } from ? _tile => ChestSight.Shows(_tile, from, controller.cityTiles) : null) is not { } tile) return;
        isChest = true;
        currentChest = _owner.Scene.Instantiate(_owner.chestTemplate, tile.Transform.Position, Quaternion.Identity).GetComponent<Chest>()!;
        currentChest.adManager = _owner;
        currentChest.tile = tile;
        chestTimer = 0;
    }
}
