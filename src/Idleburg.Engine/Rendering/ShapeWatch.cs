namespace Idleburg.Engine;

/// <summary>
/// One reader's view of the changes to a scene's shapes (see <see cref="Scene.WatchShapes"/>): every shape made,
/// restyled, moved (itself or through an ancestor), shown, hidden or destroyed since the last
/// <see cref="TakeChanged"/>, each once, so a renderer keeps its picture of the scene without walking it. A shape
/// marked does not always look otherwise (a transform set to where it was); the reader compares. While a scene has
/// a watch it is drawn, and the animations that only change how it looks run (see <see cref="Tweens"/>).
/// </summary>
public sealed class ShapeWatch : IDisposable
{
    private readonly Scene scene;
    private List<Shape> changed = [];
    private List<Shape> taking = [];

    internal ShapeWatch(Scene scene, int bit)
    {
        this.scene = scene;
        Bit = 1u << bit;
        Index = bit;
    }

    internal uint Bit { get; }
    internal int Index { get; }

    /// <summary>Adds the shapes marked since the last take to the list (the first take: every shape of the scene).</summary>
    public void TakeChanged(List<Shape> into)
    {
        (changed, taking) = (taking, changed);
        for (var i = 0; i < taking.Count; i++) taking[i].heldBy &= ~Bit;
        into.AddRange(taking);
        taking.Clear();
    }

    /// <summary>Stops watching; the scene no longer keeps changes for this reader.</summary>
    public void Dispose()
    {
        for (var i = 0; i < changed.Count; i++) changed[i].heldBy &= ~Bit;
        changed.Clear();
        scene.Unwatch(this);
    }

    internal void Hold(Shape shape)
    {
        shape.heldBy |= Bit;
        changed.Add(shape);
    }
}
