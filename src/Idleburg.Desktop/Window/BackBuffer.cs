namespace Idleburg.Desktop.Window;

/// <summary>
/// Who drew the window's back buffer last. A picture that keeps it from frame to frame draws only what changed over
/// it, which holds only while nothing else drew there meanwhile (a test's renderer drawing a frame from scratch).
/// </summary>
internal static class BackBuffer
{
    public static object? DrawnBy { get; set; }
}
