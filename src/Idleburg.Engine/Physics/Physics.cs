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
    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        var found = false;
        var nearest = maxDistance;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!Counts(collider, layerMask)) continue;
            if (!collider.Raycast(in ray, nearest, out var distance) || (found && distance >= nearest)) continue;
            found = true;
            nearest = distance;
            hit = new RaycastHit(collider, ray.GetPoint(distance), distance);
        }
        return found;
    }

    /// <summary>Clears the list and fills it with every collider on the mask that the ball touches, in creation order.</summary>
    public void OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results)
    {
        results.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (Counts(collider, layerMask) && collider.OverlapsSphere(center, radius)) results.Add(collider);
        }
    }

    /// <summary>Inserts after every collider of an object made before or with its own, keeping creation order.</summary>
    internal void Add(Collider collider)
    {
        var id = collider.GameObject.Id;
        int low = 0, high = colliders.Count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (colliders[middle].GameObject.Id <= id) low = middle + 1;
            else high = middle;
        }
        colliders.Insert(low, collider);
    }

    internal void Remove(Collider collider) => colliders.Remove(collider);

    private static bool Counts(Collider collider, int layerMask) =>
        LayerMask.Includes(layerMask, collider.GameObject.Layer) && collider.IsActiveAndEnabled;
}
