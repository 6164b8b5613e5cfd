using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Ads;
using Idleburg.Game.City;

namespace Idleburg.Game.Bonus;

/// <summary>
/// The reward chest standing on a tile of the city for 30 seconds, the seconds it has left shown over it; a tap on
/// those opens its offer too. It does not take the tile: when something is built under it, it rises to float over
/// the top, where it stays in sight and within a tap's reach.
/// </summary>
public sealed class Chest : Component
{
    private const float LiftSeconds = 0.12f;
    private const float OverTop = 1f;

    public ADManager adManager = null!;
    public float timeToLive = 30;

    /// <summary>The tile the chest stands on.</summary>
    public Tile tile = null!;

    /// <summary>The model and its catch box, lifted together over whatever stands on the tile.</summary>
    public Transform lifted = null!;

    /// <summary>The seconds left, over the chest.</summary>
    public Label timeLeftText = null!;

    private int shownSeconds = -1;

    public void Click() => adManager.ShowChestPanel();

    protected override void OnFixedTick()
    {
        if (adManager.IsChestVideoShowing()) return;
        timeToLive -= Scene.Time.FixedDeltaTime;
        if (timeToLive <= 0) adManager.RemoveChest();
    }

    protected override void OnFrame()
    {
        ChestTimeLeft.Write(timeLeftText, timeToLive, ref shownSeconds);
        var target = TopOf(tile.building) - Transform.Position.Y;
        var height = lifted.LocalPosition.Y;
        if (height == target) return;
        var step = MathF.Max(1, MathF.Abs(target - height)) * Scene.Time.DeltaTime / LiftSeconds;
        height = height < target ? MathF.Min(target, height + step) : MathF.Max(target, height - step);
        lifted.LocalPosition = new Vector3(0, height, 0);
    }

    /// <summary>How high the building on the tile reaches, or the ground when none stands there.</summary>
    private float TopOf(Transform? _building)
    {
        if (_building is null) return Transform.Position.Y;
        var top = Transform.Position.Y;
        Highest(_building, ref top);
        return top + OverTop;
    }

    private static void Highest(Transform _part, ref float _top)
    {
        if (!_part.GameObject.ActiveInHierarchy) return;
        if (_part.GameObject.GetComponent<Shape>() is { } shape)
            _top = MathF.Max(_top, _part.Position.Y + (shape.offset.Y + shape.size.Y / 2) * _part.LossyScale.Y);
        for (var i = 0; i < _part.ChildCount; i++) Highest(_part.GetChild(i), ref _top);
    }
}
