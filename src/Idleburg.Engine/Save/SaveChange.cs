namespace Idleburg.Engine.Save;

/// <summary>
/// One change of the save: every write between <see cref="SaveStore.Change"/> (or <see cref="SaveStore.TickChange"/>)
/// and the end of this scope reaches the disk together or not at all. Call <see cref="Complete"/> as the last step;
/// a scope that ends without it (an exception went through) drops every write not yet committed.
/// Changes nest: an inner one joins the outermost, and the outermost decides when they are committed.
/// </summary>
public readonly struct SaveChange : IDisposable
{
    private readonly SaveStore? store;
    private readonly int depth;

    internal SaveChange(SaveStore store, int depth)
    {
        this.store = store;
        this.depth = depth;
    }

    /// <summary>Marks the change as whole: its writes may now be committed.</summary>
    public void Complete() => store?.CompleteChange(depth);

    public void Dispose() => store?.EndChange(depth);
}
