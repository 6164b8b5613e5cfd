namespace Idleburg.Engine;

/// <summary>
/// The panels open over the game, kept by the scene as they open and close, in the order they are drawn: the top one
/// is drawn over all the others (canvases by sort order, then the later made; within a canvas the later drawn), so a
/// panel that opens under one already open takes its place beneath it. What the player closes next is the top one.
/// </summary>
public sealed class OpenPanels
{
    private readonly List<Component> open = [];

    public int Count => open.Count;

    /// <summary>The open panel drawn over the others, or none.</summary>
    public IModal? Top => open.Count > 0 ? (IModal)open[^1] : null;

    /// <summary>Whether an open panel holds back what acts on the world under it.</summary>
    public bool HoldsPlay
    {
        get
        {
            for (var i = 0; i < open.Count; i++)
                if (((IModal)open[i]).HoldsPlay) return true;
            return false;
        }
    }

    public bool IsOpen(IModal modal) => modal is Component component && open.Contains(component);

    /// <summary>Closes the top panel by its back operation; false when none is open.</summary>
    public bool Back()
    {
        if (Top is not { } top) return false;
        top.Back();
        return true;
    }

    internal void Opened(Component modal)
    {
        if (open.Contains(modal)) return;
        var at = open.Count;
        while (at > 0 && DrawsOver(open[at - 1], modal)) at--;
        open.Insert(at, modal);
    }

    internal void Closed(Component modal) => open.Remove(modal);

    private static bool DrawsOver(Component a, Component b)
    {
        var canvasA = CanvasOf(a);
        var canvasB = CanvasOf(b);
        if (canvasA != canvasB)
        {
            var orderA = canvasA?.sortOrder ?? int.MinValue;
            var orderB = canvasB?.sortOrder ?? int.MinValue;
            if (orderA != orderB) return orderA > orderB;
            return (canvasA?.GameObject.Id ?? -1) > (canvasB?.GameObject.Id ?? -1);
        }
        return DrawnAfter(a.Transform, b.Transform);
    }

    /// <summary>The canvas a panel is drawn on: its own or the nearest above it, else, for a panel that holds its canvas, the first below it.</summary>
    private static Canvas? CanvasOf(Component modal)
    {
        for (var at = modal.Transform; at is not null; at = at.Parent)
            if (at.GameObject.GetComponent<Canvas>() is { } canvas) return canvas;
        return modal.GameObject.GetComponentInChildren<Canvas>(includeInactive: true);
    }

    /// <summary>Within one tree: parents are drawn before their children, earlier siblings before later ones.</summary>
    private static bool DrawnAfter(Transform a, Transform b)
    {
        var depthA = Depth(a);
        var depthB = Depth(b);
        while (depthA > depthB)
        {
            if (a.Parent == b) return true;
            a = a.Parent!;
            depthA--;
        }
        while (depthB > depthA)
        {
            if (b.Parent == a) return false;
            b = b.Parent!;
            depthB--;
        }
        if (a == b) return false;
        while (a.Parent != b.Parent)
        {
            a = a.Parent!;
            b = b.Parent!;
        }
        return a.GetSiblingIndex() > b.GetSiblingIndex();
    }

    private static int Depth(Transform at)
    {
        var depth = 0;
        for (var parent = at.Parent; parent is not null; parent = parent.Parent) depth++;
        return depth;
    }
}
