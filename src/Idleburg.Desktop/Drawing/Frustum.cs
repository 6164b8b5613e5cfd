using System.Numerics;

namespace Idleburg.Desktop.Drawing;

/// <summary>
/// The six planes of what the camera sees, taken from its view-projection (row vectors, depth 0..1), so the renderer
/// skips what lies wholly outside. A plane keeps its inside where a·p + d ≥ 0.
/// </summary>
internal sealed class Frustum
{
    private readonly Vector4[] planes = new Vector4[6];

    public void Set(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = w + x;
        planes[1] = w - x;
        planes[2] = w + y;
        planes[3] = w - y;
        planes[4] = z;
        planes[5] = w - z;
    }

    public bool Sees(WorldBox box)
    {
        foreach (var plane in planes)
        {
            // The corner furthest along the plane's normal: if even it is outside, all of the box is.
            var corner = new Vector3(plane.X >= 0 ? box.Max.X : box.Min.X, plane.Y >= 0 ? box.Max.Y : box.Min.Y, plane.Z >= 0 ? box.Max.Z : box.Min.Z);
            if (plane.X * corner.X + plane.Y * corner.Y + plane.Z * corner.Z + plane.W < 0) return false;
        }
        return true;
    }
}
