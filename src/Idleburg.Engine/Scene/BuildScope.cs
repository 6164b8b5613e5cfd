namespace Idleburg.Engine;

/// <summary>
/// An open build of a scene, from <see cref="Scene.BeginBuild"/>: disposing it ends the build, so a <c>using</c>
/// closes it even when building throws. Builds nest; each scope must be closed once, innermost first.
/// </summary>
public readonly struct BuildScope : IDisposable
{
    private readonly Scene? scene;
    private readonly int depth;

    internal BuildScope(Scene scene, int depth)
    {
        this.scene = scene;
        this.depth = depth;
    }

    public void Dispose()
    {
        if (scene is null) throw new InvalidOperationException("This build scope was not begun by a scene.");
        scene.EndBuild(depth);
    }
}
