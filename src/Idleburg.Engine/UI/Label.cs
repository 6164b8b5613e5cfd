namespace Idleburg.Engine;

/// <summary>
/// Rich text in its rectangle. The text is parsed once per change of content: the game rewrites its labels at
/// every redraw, and an equal text keeps the runs already parsed. Labels let the pointer through unless made ray targets.
/// </summary>
public sealed class Label : Graphic
{
    private readonly RichText richText = new();

    public string text = "";

    /// <summary>Size of the text in canvas units, unless a size tag says otherwise.</summary>
    public float fontSize = 36;

    public HorizontalAlignment horizontalAlignment = HorizontalAlignment.Left;
    public VerticalAlignment verticalAlignment = VerticalAlignment.Top;

    /// <summary>Break lines at spaces to stay within the rectangle's width.</summary>
    public bool wrap = true;

    public Label() => raycastTarget = false;

    /// <summary>The parsed form of <see cref="text"/>; its <see cref="RichText.Version"/> changes only when the content does.</summary>
    public RichText RichText
    {
        get
        {
            richText.Update(text);
            return richText;
        }
    }
}
