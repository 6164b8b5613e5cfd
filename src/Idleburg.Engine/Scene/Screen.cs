namespace Idleburg.Engine;

/// <summary>The size in pixels of what the scene is drawn to: the window, or the headless host's virtual screen.</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 1080;
    public int Height { get; private set; } = 1920;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
