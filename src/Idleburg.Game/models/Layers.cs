using Idleburg.Engine;

namespace Idleburg.Game.Models;

/// <summary>The physics layers of the scene.</summary>
public static class Layers
{
    /// <summary>The ground tiles; the road neighbour search looks only at this layer.</summary>
    public const int Ground = 8;

    /// <summary>What a tap catches in the air or picks up: delivery planes, bonus coins, the chest.</summary>
    public const int Bonus = 9;

    /// <summary>The layers a tap on the world is tested against.</summary>
    public static readonly int Tap = LayerMask.Of(Ground) | LayerMask.Of(Bonus);
}
