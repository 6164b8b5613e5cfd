using System.Numerics;

namespace Idleburg.Desktop.Drawing;

/// <summary>A square of the ground, <see cref="Size"/> world units a side, whose static shapes share one mesh.</summary>
internal readonly record struct ChunkKey(int X, int Z)
{
    public const float Size = 40f;

    public static ChunkKey Of(Vector3 world) => new((int)MathF.Floor(world.X / Size), (int)MathF.Floor(world.Z / Size));
}
