using Idleburg.Engine.Services;

namespace Idleburg.Game.Wiring;

/// <summary>The platform's services the scene is wired to: the adverts and analytics.</summary>
public sealed record PlatformServices(IAdService Ads, IAnalyticsReporter Analytics);
