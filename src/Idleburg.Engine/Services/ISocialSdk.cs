namespace Idleburg.Engine.Services;

/// <summary>
/// The social platform's SDK as the game meets it: initialised once with two callbacks, told when the app was
/// activated. Its callbacks come on the main thread.
/// </summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>
    /// Starts the SDK. <paramref name="onInitialized"/> runs once the attempt is over, whether or not it worked;
    /// <paramref name="onHideGame"/> runs whenever the platform covers (false) or uncovers (true) the game.
    /// </summary>
    void Init(Action onInitialized, Action<bool> onHideGame);

    /// <summary>Reports that the app was brought to the front.</summary>
    void ActivateApp();
}
