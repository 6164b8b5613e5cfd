using Idleburg.Engine;

namespace Idleburg.Game.City;

/// <summary>
/// The ground of a tile and whether it is in play. Land of a group that has not joined the city is drawn muted
/// and has its collider off, so no tap and no road search finds it.
/// </summary>
public sealed class TileLand : Component
{
    public Shape ground = null!;
    public BoxCollider groundCollider = null!;
    public Rgba openColor;
    public Rgba lockedColor;

    public void SetOpen(bool _open)
    {
        ground.Color = _open ? openColor : lockedColor;
        groundCollider.Enabled = _open;
    }
}
