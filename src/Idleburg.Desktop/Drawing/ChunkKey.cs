using System.Numerics;

namespace Idleburg.Desktop.Drawing;

/// <summary>A square of the ground, <see cref="Size"/> world units a side, whose static shapes share one mesh.</summary>
internal readonly record struct ChunkKey(int X, int Z)
{
    public const float Size = 40f;

    /// <summary>The chunk of the shapes wider than a chunk (the land under the city), drawn after every other: all else stands on them.</summary>
    public static readonly ChunkKey Ground = new(int.MinValue, int.MinValue);

    public static ChunkKey Of(Vector3 world) => new((int)MathF.Floor(world.X / Size), (int)MathF.Floor(world.Z / Size));
}
