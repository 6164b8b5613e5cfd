namespace Idleburg.Engine;

public enum ShapeKind
{
    Box,
    Cylinder,
    Cone,
    Pyramid,
    Sphere,
    /// <summary>A flat square in the object's x–z plane, facing up.</summary>
    Quad,
}
