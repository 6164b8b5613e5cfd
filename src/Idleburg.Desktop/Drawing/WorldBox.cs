using System.Numerics;

namespace Idleburg.Desktop.Drawing;

/// <summary>An axis-aligned box in world space that holds what a mesh draws; the camera's frustum culls by it.</summary>
internal readonly record struct WorldBox(Vector3 Min, Vector3 Max)
{
    public static readonly WorldBox Empty = new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    /// <summary>
    /// The box around a unit solid (every vertex within ±0.5 on each axis) placed by the matrix, grown by the margin
    /// on every side: each world axis reaches half the summed lengths the solid's three axes have along it.
    /// </summary>
    public static WorldBox Around(Matrix4x4 unitSolid, float margin)
    {
        var reach = 0.5f * (Vector3.Abs(new Vector3(unitSolid.M11, unitSolid.M12, unitSolid.M13))
            + Vector3.Abs(new Vector3(unitSolid.M21, unitSolid.M22, unitSolid.M23))
            + Vector3.Abs(new Vector3(unitSolid.M31, unitSolid.M32, unitSolid.M33))) + new Vector3(margin);
        return new WorldBox(unitSolid.Translation - reach, unitSolid.Translation + reach);
    }

    public WorldBox Union(WorldBox other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));
}
