using System.Numerics;
using Idleburg.Engine;
using Idleburg.Engine.Services;
using Idleburg.Game.Bonus;
using Idleburg.Game.Economy;
using Idleburg.Game.Sound;

namespace Idleburg.Game.Ads;

/// <summary>
/// The reward chest: once a minute from the fourth task on, while a video is ready, a chest is placed on a free tile
/// of the city. It stays 30 seconds and offers six minutes of income for a video. Every ending (paid, discarded or
/// expired) sets the clock back, so the next chest comes a minute later at the earliest.
/// </summary>
public sealed partial class ADManager
{
    private const float ChestSeconds = 60f;

    // Set this far after an attempt that placed nothing, so the next one comes 30 seconds later.
    private const float ChestRetryClock = 30f;

    private const double ChestIncomeSeconds = 360;

    public RVChestPanel rvChestPanel = null!;
    public ObjectTemplate chestTemplate = null!;
    public double chestReward;
    public Chest? currentChest;
    public SoundEffects? soundEffects;

    // The chest pays while its video still covers the game and the audio is paused, so it sounds once the video has gone.
    private bool chestOpenedUnheard;

    /// <summary>Opens the chest's offer when its chest is tapped; the reward is the income of the moment.</summary>
    public void ShowChestPanel()
    {
        chestReward = PlayerData.playerData!.CurrentTaxes() * ChestIncomeSeconds;
        rvChestPanel.SetAmount(chestReward);
        rvChestPanel.GameObject.SetActive(true);
    }

    /// <summary>The chest's video has paid out. A chest gone meanwhile has set the reward to 0, so nothing is paid for it.</summary>
    public void ClaimChestReward()
    {
        chestOpenedUnheard = currentChest is not null;
        PlayerData.playerData!.ChangeMoney(chestReward);
        currentChest?.GameObject.Destroy();
        isChest = false;
        currentChest = null;
        rvChestPanel.GameObject.SetActive(false);
        chestReward = 0;
        chestTimer = 0;
    }

    /// <summary>The chest goes unpaid: its time is up or the player discarded it.</summary>
    public void RemoveChest()
    {
        chestReward = 0;
        currentChest?.GameObject.Destroy();
        isChest = false;
        currentChest = null;
        rvChestPanel.GameObject.SetActive(false);
        chestTimer = 0;
    }

    /// <summary>The chest's own video is on screen: its life stands still until the video ends, so the video can still pay.</summary>
    public bool IsChestVideoShowing() => ShowingAd == AdKind.Rewarded && currentRVType == RVType.chest;

    /// <summary>Places a chest or schedules another attempt.</summary>
    private void SpawnChest()
    {
        chestTimer = ChestRetryClock;
        if (!IsRewardedReady()) return;
        if (gameController.GetFreeTile() is not { } tile) return;
        isChest = true;
        currentChest = Scene.Instantiate(chestTemplate, tile.Transform.Position, Quaternion.Identity).GetComponent<Chest>()!;
        currentChest.adManager = this;
        currentChest.tile = tile;
        chestTimer = 0;
    }

    private void SoundChestOpened()
    {
        if (!chestOpenedUnheard) return;
        chestOpenedUnheard = false;
        soundEffects?.Play(SoundNames.ChestOpened);
    }
}
