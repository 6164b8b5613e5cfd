namespace Idleburg.Engine;

/// <summary>
/// The size in pixels of what the scene is drawn to: the window, or the headless host's virtual screen. A single pixel
/// until its owner gives it a size.
/// </summary>
public sealed class Screen
{
    public int Width { get; private set; } = 1;
    public int Height { get; private set; } = 1;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
