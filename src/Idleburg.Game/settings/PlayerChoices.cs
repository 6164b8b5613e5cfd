using Idleburg.Engine.Audio;

namespace Idleburg.Game.Settings;

/// <summary>What a start hands the scene of the player's own: the choices read, the file they go back to, and where sounds play.</summary>
public sealed record PlayerChoices(PreferencesFile? File, Preferences Preferences, ISoundOutput Sound);
