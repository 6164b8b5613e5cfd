namespace Idleburg.Engine.Services;

/// <summary>
/// Our stand-in for the social SDK on the desktop: it initialises at once when it has an app identity and stays off
/// without one. Nothing on the desktop ever covers the game, so the platform never calls the hide callback by itself.
/// </summary>
public sealed class LocalSocialSdk(string? appId) : ISocialSdk
{
    private Action<bool>? onHideGame;

    public bool IsInitialized { get; private set; }

    /// <summary>How many times the app reported that it was activated.</summary>
    public int Activations { get; private set; }

    public void Init(Action onInitialized, Action<bool> onHideGame)
    {
        this.onHideGame = onHideGame;
        IsInitialized = !string.IsNullOrWhiteSpace(appId);
        onInitialized();
    }

    public void ActivateApp()
    {
        if (IsInitialized) Activations++;
    }

    /// <summary>What the platform does when its overlay covers the game (false) or leaves it (true).</summary>
    public void ReportOverlay(bool gameShown) => onHideGame?.Invoke(gameShown);
}
