namespace Idleburg.Engine.Services;

/// <summary>What a network says a rewarded video is worth; the game pays by its own rules and reads neither.</summary>
public readonly record struct AdReward(string Label, int Amount);
