/*
 * Checks which sounds the game asks for, by giving it an output that records effect names and
 * volumes instead of playing them. City builds the run with that output, and the tests then lay a
 * road or finish a building by way of the city and look at the list.
 */
using Idleburg.Game.Settings;
using Idleburg.Game.Sound;
using Idleburg.Game.Tests.City;
using Idleburg.Game.Tests.Ui;

namespace Idleburg.Game.Tests.Sound;

public class SoundTests
{
    private static (TapCity city, RecordingSound sound) City()
    {
        var sound = new RecordingSound();
        var city = new TapCity(new CityRun { Sound = sound }.Start().PastTheFirstLaunch());
        // Getting past the first launch may already have made sounds; from here on the list holds
        // only what the test causes.
        sound.Played.Clear();
        return (city, sound);
    }

    private static void LayARoadByTaps(TapCity city)
    {
        city.Tap(city.TileAt(0, -3));
        city.Tap(TilePanelTests.RoadButton(city));
    }

    [Fact]
    public void ARoadLaidThroughThePanelSoundsItsTapAndTheRoadAtTheChosenVolume()
    {
        var (city, sound) = City();
        // A deconstructed tuple cannot be declared with using, so the city is handed to a second
        // variable that disposes it.
        using var _ = city;

        LayARoadByTaps(city);

        // Order and number both count: laying a road takes two taps, yet just one tap sound is
        // heard, followed by the road's.
        Assert.Equal([SoundNames.Tap, SoundNames.Road], sound.Effects);
        Assert.All(sound.Played, p => Assert.Equal(Preferences.Default.Volume, p.volume));
    }

    [Fact]
    public void ABuildingBoughtAndFinishedSoundsThePurchaseAndTheEndOfItsConstruction()
    {
        var (city, sound) = City();
        using var _ = city;

        city.Finish(city.TileAt(2, 2), "wind_turbine");

        Assert.Contains(SoundNames.Purchase, sound.Effects);
        Assert.Contains(SoundNames.BuildingFinished, sound.Effects);
    }

    [Theory]
    [InlineData("paused")]
    [InlineData("switched off")]
    [InlineData("volume 0")]
    public void NothingSoundsWhileTheAudioIsPausedOrTheEffectsAreOff(string why)
    {
        var (city, sound) = City();
        using var _ = city;
        var settings = city.Host.Find<GameSettings>()!;
        switch (why)
        {
            case "paused": city.Host.Scene.AudioPaused = true; break;
            case "switched off": settings.Change(settings.preferences with { SoundEffects = false }); break;
            default: settings.Change(settings.preferences with { Volume = 0 }); break;
        }

        LayARoadByTaps(city);

        // Proves that the taps did their work, so the empty list means silence and not a road that
        // was never laid.
        Assert.True(city.TileAt(0, -3).IsRoad());
        Assert.Empty(sound.Played);
    }
}
