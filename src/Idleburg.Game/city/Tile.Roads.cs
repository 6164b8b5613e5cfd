using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Economy;

namespace Idleburg.Game.City;

/// <summary>The road operations of a tile: laying, restoring and re-shaping its road from its neighbours.</summary>
public sealed partial class Tile
{
    private const float NeighbourRadius = 5.1f;
    private const float SameLine = 0.1f;
    private const float DropHeight = 20f;
    private const float DropSeconds = 0.12f;

    // Each tile keeps its own scratch lists: re-shaping a neighbour runs that neighbour's query inside ours.
    private readonly List<Collider> hits = new(8);
    private readonly List<Tile> neighbours = new(4);

    public RoadTile? Road() => roadTile;

    public void AddRoadTile(ObjectTemplate _roadTemplate)
    {
        selectedIndicator?.SetActive(false);
        PlaceRoad(_roadTemplate);
        RefreshRoad(true, true);
        PlayerData.playerData!.AddRoad(GetTileId());
    }

    /// <summary>Puts a saved road back; its piece is chosen by <see cref="RefreshRoad"/> once its neighbours are back too.</summary>
    public void RestoreRoad(ObjectTemplate _roadTemplate) => PlaceRoad(_roadTemplate);

    /// <summary>
    /// Picks the piece and the facing from the roads on the edge neighbours; with <paramref name="_checkChild"/>
    /// those roads re-shape first, and with both flags this road lands from above.
    /// </summary>
    public void RefreshRoad(bool _checkChild, bool _animate)
    {
        if (roadTile is null) return;
        FindGround();
        neighbours.Clear();
        for (var i = 0; i < hits.Count; i++)
        {
            var near = hits[i].GetComponent<Tile>();
            if (near is null || near == this || !near.IsRoad()) continue;
            neighbours.Add(near);
            if (_checkChild) near.RefreshRoad(false, true);
        }
        if (neighbours.Count <= 4)
        {
            var (piece, target) = ChoosePiece();
            roadTile.SetRoad(piece, target);
        }
        if (_checkChild && _animate) AnimateRoad();
    }

    /// <summary>The landing: the road drops from above onto the tile with a puff of dust.</summary>
    public void AnimateRoad()
    {
        if (roadTile is null) return;
        var road = roadTile.Transform;
        var height = road.Position.Y;
        Scene.Instantiate(roadFX, Transform.Position, Quaternion.Identity);
        Scene.Tweens.Sequence()
            .Append(road.TweenMoveY(height + DropHeight, 0))
            .Append(road.TweenMoveY(height, DropSeconds));
    }

    /// <summary>Positive when B lies clockwise of A on the map (x east, y north), negative when counter-clockwise.</summary>
    public static float AngleDir(Vector2 _a, Vector2 _b) => _a.Y * _b.X - _a.X * _b.Y;

    private void PlaceRoad(ObjectTemplate _roadTemplate)
    {
        roadTile = Scene.Instantiate(_roadTemplate, Transform).GetComponent<RoadTile>();
    }

    private void FindGround() => Scene.Physics.OverlapSphere(Transform.Position, NeighbourRadius, groundMask, hits);

    private (int piece, Vector3 target) ChoosePiece()
    {
        var s = Transform.Position;
        switch (neighbours.Count)
        {
            case 0:
                return (0, s);
            case 1:
                return (1, neighbours[0].Transform.Position);
            case 2:
            {
                var p = neighbours[0].Transform.Position;
                var q = neighbours[1].Transform.Position;
                if (Opposite(p, q)) return (2, p);
                var a = new Vector2(p.X - s.X, p.Z - s.Z);
                var b = new Vector2(q.X - s.X, q.Z - s.Z);
                return (3, AngleDir(a, b) > 0 ? p : q);
            }
            case 3:
            {
                var p = neighbours[0].Transform.Position;
                var q = neighbours[1].Transform.Position;
                var r = neighbours[2].Transform.Position;
                if (Opposite(p, q)) return (4, r);
                return (4, Opposite(p, r) ? q : p);
            }
            default:
                return (5, s);
        }
    }

    private static bool Opposite(Vector3 _p, Vector3 _q) => MathF.Abs(_p.X - _q.X) < SameLine || MathF.Abs(_p.Z - _q.Z) < SameLine;
}
