namespace Idleburg.Desktop.Tests.Window;

/// <summary>A test that drives the game's window with X input and watches it; skipped, with the reason, without a display, xdotool or xwd.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowDriverFactAttribute : FactAttribute
{
    public WindowDriverFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "window tests run on Linux with X";
        else if (TestDisplay.MissingReason is { } reason) Skip = reason;
        else if ((XDo.MissingReason ?? WindowCapture.MissingReason) is { } missing) Skip = missing;
    }
}

/// <summary>A table of cases that drives the window with X events; skipped, with the reason, when that cannot be done.</summary>
public sealed class WindowDriverTheoryAttribute : TheoryAttribute
{
    public WindowDriverTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "window tests run on Linux with X";
        else if (TestDisplay.MissingReason is { } reason) Skip = reason;
        else if ((XDo.MissingReason ?? WindowCapture.MissingReason) is { } missing) Skip = missing;
    }
}

/// <summary>
/// Tests that move the display's one pointer run one at a time, after the tests that run side by side, so no other
/// game window opens over theirs while they press.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PointerCollection
{
    public const string Name = "the test display's pointer";
}
