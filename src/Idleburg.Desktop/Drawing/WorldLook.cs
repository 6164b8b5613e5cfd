using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Desktop.Drawing;

/// <summary>
/// Tells whether the 3D picture of the scene would come out otherwise than the one last looked at: the camera moved
/// or zoomed, the picture's size changed, or a shape the renderer draws moved, changed its look, appeared or went
/// where the camera can see it (a shape that changed wholly outside the view, before and after, changes no pixel).
/// It walks the scene as the renderer does and compares shape by shape with the last look, so nothing it misses can
/// be drawn either. A transform touched without moving (its version goes up, its world matrix stays) is no change,
/// nor is one that moved by float rounding alone (a follower easing onto a target it has reached): a place is
/// compared with the one last taken as changed, so no creep adds up unseen. Allocates nothing once its lists have
/// grown to the scene's size.
/// </summary>
internal sealed class WorldLook
{
    private readonly Frustum frustum = new();
    private List<ShapeLook> last = [];
    private List<ShapeLook> now = [];
    private CameraView? camera;
    private (int width, int height) size;

    /// <summary>
    /// Looks at the scene as a picture of that size would show it and tells whether it differs from the last look;
    /// the objects of the shapes that changed go into the list when one is given (a list that grew or shrank
    /// counts every shape after the first difference).
    /// </summary>
    public bool Changed(Scene scene, int width, int height, List<GameObject>? changedShapes = null)
    {
        var view = scene.MainCamera is { } main ? CameraView.Of(main) : (CameraView?)null;
        var differs = !SameView(view, camera) || (width, height) != size;
        if (differs) camera = view;
        size = (width, height);
        now.Clear();
        if (view is { } seen)
        {
            frustum.Set(seen.View * seen.Projection);
            for (var i = 0; i < scene.RootCount; i++) Walk(scene.GetRoot(i));
        }
        differs |= now.Count != last.Count;
        for (var i = 0; i < now.Count; i++)
        {
            if (i < last.Count && (now[i].SameAs(last[i]) || (!frustum.Sees(now[i].Box) && !frustum.Sees(last[i].Box)))) continue;
            differs = true;
            if (changedShapes is null) break;
            changedShapes.Add(now[i].Shape.GameObject);
        }
        (last, now) = (now, last);
        return differs;
    }

    private void Walk(GameObject objectValue)
    {
        if (!objectValue.ActiveInHierarchy) return;
        var shape = objectValue.GetComponent<Shape>();
        if (shape is not null && shape.Enabled && shape.Color.A > 0) now.Add(Look(shape, now.Count));
        var transform = objectValue.Transform;
        for (var i = 0; i < transform.ChildCount; i++) Walk(transform.GetChild(i).GameObject);
    }

    /// <summary>The shape's look, its world matrix and box reused from the last look while its transform is untouched.</summary>
    private ShapeLook Look(Shape shape, int index)
    {
        var version = shape.Transform.Version;
        var known = index < last.Count && last[index].Shape == shape;
        var before = known ? last[index] : default;
        var world = known && before.Version == version ? before.World : shape.Transform.LocalToWorld;
        if (known && Nearly(world, before.World)) world = before.World;
        var box = known && world == before.World && shape.Kind == before.Kind && shape.Size == before.Size && shape.Offset == before.Offset
            ? before.Box
            : BoxOf(shape);
        return new ShapeLook(shape, version, world, box, shape.Kind, shape.Color, shape.Size, shape.Offset, shape.Outline);
    }

    /// <summary>Where the renderer may draw the shape: its solid with the outline round it, and its ground shadow.</summary>
    private static WorldBox BoxOf(Shape shape)
    {
        var box = WorldBox.Around(ShapePlacement.World(shape), ShapePlacement.OutlineWidth);
        return ShapePlacement.GroundShadow(shape, out var disc) ? box.Union(WorldBox.Around(disc, 0)) : box;
    }

    private static bool SameView(CameraView? a, CameraView? b) =>
        a is { } x && b is { } y ? Nearly(x.View, y.View) && Nearly(x.Projection, y.Projection) : a is null && b is null;

    /// <summary>Equal but for float rounding: each element within a millionth of its size, far below a pixel.</summary>
    private static bool Nearly(Matrix4x4 a, Matrix4x4 b)
    {
        for (var row = 0; row < 4; row++)
            for (var column = 0; column < 4; column++)
            {
                var (p, q) = (a[row, column], b[row, column]);
                if (MathF.Abs(p - q) > 1e-6f * MathF.Max(1, MathF.Abs(p))) return false;
            }
        return true;
    }

    private readonly record struct ShapeLook(Shape Shape, int Version, Matrix4x4 World, WorldBox Box, ShapeKind Kind, Rgba Color, Vector3 Size, Vector3 Offset, bool Outline)
    {
        /// <summary>Drawn alike: the same shape at the same world place with the same look (the version may differ).</summary>
        public bool SameAs(ShapeLook other) =>
            Shape == other.Shape && World == other.World && Kind == other.Kind && Color == other.Color
            && Size == other.Size && Offset == other.Offset && Outline == other.Outline;
    }
}
