namespace Idleburg.Engine.Services;

/// <summary>What a game calls its service settings: the settings file's name and the environment variables that win over it.</summary>
public sealed record ServiceSettingNames(string FileName, string AnalyticsKeyVariable, string SocialAppIdVariable)
{
    /// <summary>What the advert variables begin with, such as "GAME_" for GAME_AD_SDK_KEY.</summary>
    public string AdVariablePrefix { get; init; } = "";
}
