using System.Numerics;

namespace Idleburg.Engine;

/// <summary>The camera's projection, as world-space canvases need it for hit testing.</summary>
public interface IWorldToScreen
{
    /// <summary>x, y in screen pixels (origin top-left, y down); z the depth in front of the camera, not above 0 when behind it.</summary>
    Vector3 WorldToScreenPoint(Vector3 world);
}
