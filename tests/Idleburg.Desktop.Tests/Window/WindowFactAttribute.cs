namespace Idleburg.Desktop.Tests.Window;

/// <summary>A test that needs an X display; skipped, with the reason, when none can be had.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "window tests run on Linux with X";
        else if (TestDisplay.MissingReason is { } reason) Skip = reason;
    }
}
