using System.Numerics;

namespace Idleburg.Engine;

/// <summary>
/// The scene's ray casts and overlap queries over its colliders. Colliders are kept in creation order of their
/// objects, so every query visits them, and reports them, in the same order from run to run.
/// </summary>
public sealed class Physics
{
    private readonly List<Collider> colliders = [];

    /// <summary>The nearest collider on the mask that the ray enters within the distance; ties go to the older object.</summary>
    public bool Raycast(Ray _ray, float _maxDistance, int _layerMask, out RaycastHit _hit)
    {
        _hit = default;
        var found = false;
        var nearest = _maxDistance;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!Counts(collider, _layerMask)) continue;
            if (!collider.Raycast(in _ray, nearest, out var distance) || (found && distance >= nearest)) continue;
            found = true;
            nearest = distance;
            _hit = new RaycastHit(collider, _ray.GetPoint(distance), distance);
        }
        return found;
    }

    /// <summary>Clears the list and fills it with every collider on the mask that the ball touches, in creation order.</summary>
    public void OverlapSphere(Vector3 _center, float _radius, int _layerMask, List<Collider> _results)
    {
        _results.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (Counts(collider, _layerMask) && collider.OverlapsSphere(_center, _radius)) _results.Add(collider);
        }
    }

    /// <summary>Inserts after every collider of an object made before or with its own, keeping creation order.</summary>
    internal void Add(Collider _collider)
    {
        var id = _collider.GameObject.Id;
        int low = 0, high = colliders.Count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (colliders[middle].GameObject.Id <= id) low = middle + 1;
            else high = middle;
        }
        colliders.Insert(low, _collider);
    }

    internal void Remove(Collider _collider) => colliders.Remove(_collider);

    private static bool Counts(Collider _collider, int _layerMask) =>
        LayerMask.Includes(_layerMask, _collider.GameObject.Layer) && _collider.IsActiveAndEnabled;
}
