namespace Idleburg.Game.Authoring;

/// <summary>The physics layers of the scene.</summary>
public static class Layers
{
    /// <summary>The ground tiles; the road neighbour search and taps look only at this layer.</summary>
    public const int Ground = 8;
}
