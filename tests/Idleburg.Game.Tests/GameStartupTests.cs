/*
 * Covers the two-stage start: GameStartup.Load opens the save, and GameHost.Start turns the result
 * into a running game. A loaded startup holds the save folder until it is disposed or its host
 * takes over, and it can be used for one host only.
 */
using Idleburg.Engine.Save;
using Idleburg.Engine.Timing;
using Idleburg.Game.Economy;

namespace Idleburg.Game.Tests;

public sealed class GameStartupTests
{
    [Fact]
    public async Task AStartupLoadedOnAWorkerStartsTheSavedCityOnThisThread()
    {
        using var folder = new TempFolder();
        var log = new RecordingLog();
        // Closed again at once, because an open store would keep the folder in use and Load would
        // fail.
        using (var store = SaveStore.Open(folder.Path, GameHostOptions.SaveIdentity, log)) store.SetDouble("moneyAmount", 1234);
        var options = new GameHostOptions { SaveDirectory = folder.Path, Clock = new ManualClock(DateTimeOffset.UnixEpoch), Log = log };

        // Only loading runs on a pool thread; the host is started after the await.
        var startup = await Task.Run(() => GameStartup.Load(options));
        using var host = GameHost.Start(startup, 720, 1280);
        host.Tick(1);

        Assert.Equal(1234, PlayerData.playerData!.moneyAmount);
        Assert.Equal(720, host.Scene.Screen.Width);
    }

    [Fact]
    public void AStartupGivenUpBeforeItsStartFreesTheSaveFolder()
    {
        using var folder = new TempFolder();
        var options = new GameHostOptions { SaveDirectory = folder.Path, Clock = new ManualClock(DateTimeOffset.UnixEpoch), Log = new RecordingLog() };

        var abandoned = GameStartup.Load(options);
        // The first startup still holds the folder, so this proves there is something for Dispose
        // to free.
        Assert.Throws<SaveFolderInUseException>(() => GameStartup.Load(options));
        abandoned.Dispose();

        using var host = GameHost.Start(options);
        Assert.NotNull(PlayerData.playerData);
    }

    [Fact]
    public void AStartupStartsOneHostOnly()
    {
        using var folder = new TempFolder();
        using var startup = GameStartup.Load(new GameHostOptions { SaveDirectory = folder.Path, Clock = new ManualClock(DateTimeOffset.UnixEpoch), Log = new RecordingLog() });
        using var host = GameHost.Start(startup, 720, 1280);

        Assert.Throws<ObjectDisposedException>(() => GameHost.Start(startup, 720, 1280));
        // The refused second start must leave the first host's player in place.
        Assert.Same(host.Scene, PlayerData.playerData!.Scene);
    }
}
