/*
 * Listens to a city through a recording sound output and checks which effects it plays, at what
 * volume and when it keeps silent. City supplies the recorder before the start and empties it
 * afterwards, so each test sees only sounds from its own actions.
 */
using Idleburg.Game.Settings;
using Idleburg.Game.Sound;
using Idleburg.Game.Tests.Input;
using Idleburg.Game.Tests.Ui;

namespace Idleburg.Game.Tests.Extras;

public class SoundTests
{
    private static (TapCity city, RecordingSound sound) City()
    {
        var sound = new RecordingSound();
        var city = new TapCity(new CityRun { Sound = sound }.Start().PastTheFirstLaunch());
        // Drops whatever the start and the closing of the first-launch pop-up played; the exact
        // and empty lists expected below depend on it.
        sound.Played.Clear();
        return (city, sound);
    }

    private static void LayARoadByTaps(TapCity city)
    {
        city.Tap(city.TileAt(0, -3));
        city.Tap(TilePanelTests.RoadButton(city));
    }

    [Fact]
    public void A_road_laid_through_the_panel_sounds_its_tap_and_the_road_at_the_chosen_volume()
    {
        var (city, sound) = City();
        using var _ = city;

        LayARoadByTaps(city);

        // The whole list is compared: the two taps of laying a road must give one tap sound and
        // then the road, in that order.
        Assert.Equal([SoundNames.Tap, SoundNames.Road], sound.Effects);
        Assert.All(sound.Played, p => Assert.Equal(Preferences.Default.Volume, p.volume));
    }

    [Fact]
    public void A_building_bought_and_finished_sounds_the_purchase_and_the_end_of_its_construction()
    {
        var (city, sound) = City();
        using var _ = city;

        city.Finish(city.TileAt(2, 2), "wind_turbine");

        // Only presence is checked, since buying and building may sound other effects as well.
        Assert.Contains(SoundNames.Purchase, sound.Effects);
        Assert.Contains(SoundNames.BuildingFinished, sound.Effects);
    }

    [Theory]
    [InlineData("paused")]
    [InlineData("switched off")]
    [InlineData("volume 0")]
    public void Nothing_sounds_while_the_audio_is_paused_or_the_effects_are_off(string why)
    {
        var (city, sound) = City();
        using var _ = city;
        var settings = city.Host.Find<GameSettings>()!;
        // Three separate ways to silence: the scene's audio, the switch and a volume of zero. The
        // with expressions leave the other preferences as they are.
        switch (why)
        {
            case "paused": city.Host.Scene.AudioPaused = true; break;
            case "switched off": settings.Change(settings.preferences with { SoundEffects = false }); break;
            default: settings.Change(settings.preferences with { Volume = 0 }); break;
        }

        LayARoadByTaps(city);

        // The road must really have been laid; otherwise silence would prove nothing.
        Assert.True(city.TileAt(0, -3).IsRoad());
        Assert.Empty(sound.Played);
    }
}
