using Idleburg.Engine.Services;

namespace Idleburg.Game.City;

/// <summary>
/// Starting the platform services: the social SDK when the controller is created, the analytics reporter when it
/// first becomes active. While the SDK covers the game the clock stands still, and with it every countdown.
/// </summary>
public sealed partial class GameController
{
    private const int AnalyticsSessionTimeoutSeconds = 300;

    protected override void OnCreated()
    {
        if (socialSdk.IsInitialized) socialSdk.ActivateApp();
        else socialSdk.Init(InitCallback, OnHideGame);
    }

    protected override void OnStarted()
    {
        // Without a key the settings have said so in the log already.
        if (serviceSettings.AnalyticsApiKey is { } key) analyticsReporter.Activate(new AnalyticsConfiguration(key, AnalyticsSessionTimeoutSeconds));
    }

    private void InitCallback()
    {
        if (socialSdk.IsInitialized) socialSdk.ActivateApp();
        else Scene.Log.Info($"The social SDK failed to initialise; the game runs on without it (its app identity comes from {GameHostOptions.ServiceNames.SocialAppIdVariable}, or \"{ServiceSettingsFile.SocialAppIdMember}\" in {GameHostOptions.ServiceNames.FileName}).");
    }

    private void OnHideGame(bool _isGameShown) => Scene.Time.TimeScale = _isGameShown ? 1 : 0;
}
