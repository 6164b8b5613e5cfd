namespace Idleburg.Desktop.Tests.Window;

/// <summary>A table of cases that needs an X display; skipped, with the reason, when none can be had.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "window tests run on Linux with X";
        else if (TestDisplay.MissingReason is { } reason) Skip = reason;
    }
}
