using Idleburg.Engine;

namespace Idleburg.Game.Authoring;

/// <summary>The colours of the city, in one place so the look stays consistent.</summary>
public static class Palette
{
    public static readonly Rgba Grass = Rgba.Hex("#7cc26b");
}
