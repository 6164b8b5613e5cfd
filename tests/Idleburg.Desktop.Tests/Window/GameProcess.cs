using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Idleburg.Engine;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>
/// The built game in a process of its own on the test display, as a player starts it. It lives in the folders of a
/// test's own: its configuration, data and state folders (the XDG variables) and its temporary folder are made under
/// the test's folder, so no two tests, no two runs and no player at this machine share a file. A test that plays in
/// its window waits for each thing the game shows before it gives the next input.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    /// <summary>More pixels than a stray one at an edge.</summary>
    private const int ChangedPixels = 10;

    /// <summary>A held button is drawn at 78 % of its colour, a button under the pointer a little lighter than it is.</summary>
    private const double PressedShade = 0.9;

    private readonly Process process;
    private readonly StringBuilder errors = new();
    private readonly Task<string> output;
    private long window;

    private GameProcess(Process process)
    {
        this.process = process;
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is null) return;
            lock (errors) errors.AppendLine(line.Data);
        };
        process.BeginErrorReadLine();
        output = process.StandardOutput.ReadToEndAsync();
    }

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>What the game has written to its error stream (its log) so far.</summary>
    public string Errors
    {
        get
        {
            lock (errors) return errors.ToString();
        }
    }

    public bool HasExited => process.HasExited;

    /// <summary>The game's own configuration folder for a player living in that folder: window.cfg and the preferences go there.</summary>
    public static string ConfigFolder(TempFolder home) => Path.Combine(home.Path, "config", "Idleburg");

    /// <summary>Settings that open the player's window at that size; the game writes back the same.</summary>
    public static void SizeWindow(TempFolder home, int width, int height)
    {
        Directory.CreateDirectory(ConfigFolder(home));
        File.WriteAllText(Path.Combine(ConfigFolder(home), "window.cfg"), $"width={width}\nheight={height}\n");
    }

    /// <summary>Runs the game to its end, for a player living in that folder.</summary>
    public static Result Run(TempFolder home, params string[] args)
    {
        using var game = Start(home, args);
        return game.WaitForExit();
    }

    /// <summary>Runs the game where no display answers: DISPLAY names one that nobody serves.</summary>
    public static Result RunWithoutDisplay(TempFolder home, params string[] args)
    {
        using var game = new GameProcess(Process.Start(Setup(home, args, UnservedDisplay()))!);
        return game.WaitForExit();
    }

    /// <summary>Starts the game for a player living in that folder and leaves it running.</summary>
    public static GameProcess Start(TempFolder home, params string[] args) => new(Process.Start(Setup(home, args, TestDisplay.Name))!);

    /// <summary>Waits until the game has logged a line holding the text; fails at once if the game ends first.</summary>
    public void WaitForLine(string text)
    {
        Wait.Until(() => Errors.Contains(text, StringComparison.Ordinal) || process.HasExited, () => $"the game logged no \"{text}\": {Errors}");
        if (!process.HasExited) return;
        process.WaitForExit();
        Assert.True(Errors.Contains(text, StringComparison.Ordinal), $"the game stopped ({process.ExitCode}) without logging \"{text}\": {Errors}");
    }

    /// <summary>Waits for the game's first frame, then finds its window and gives it the focus, as a player clicking on it does.</summary>
    public void Show()
    {
        WaitForLine("first frame after");
        Assert.False(process.HasExited, $"the game stopped early: {Errors}");
        window = XDo.WindowOf(process);
        XDo.Focus(window);
    }

    /// <summary>What the display shows of the game's window now.</summary>
    public WindowCapture Look() => WindowCapture.Take(window);

    /// <summary>
    /// A tap on the city as a mouse gives it: the pointer onto the point, the button pressed and let go a tenth of a
    /// second later, as long as a player's finger rests on it. A tap on the city is a press and release less than 0.2 s
    /// apart, so this one cannot wait for the game to show the press; frames of the game fall between the two.
    /// </summary>
    public void Click(Vector2 at) => XDo.Run(["mousemove", "--window", WindowId, .. XDo.Point(at), "mousedown", "1", "sleep", "0.1", "mouseup", "1"]);

    /// <summary>
    /// Clicks a button of the interface: the pointer onto its middle and the mouse button pressed, and held until the
    /// game shows the button pressed (a button darkens while it is held), then let go. The game has had the press
    /// before it gets the release, however slowly it draws; the caller waits for what the click does.
    /// </summary>
    public void ClickButton(Rect button) => PressAndLetGo(button);

    /// <summary>
    /// Clicks the button and waits until the area, which the button does not overlap (so that its own look while
    /// pressed does not count), shows something else than it did before: a panel that the click opened over it.
    /// </summary>
    public void ClickButtonUntilChanged(Rect button, Rect area, string what)
    {
        var overlap = button.Intersect(area);
        Assert.True(overlap.Width <= 0 || overlap.Height <= 0, $"the button at {button} overlaps {area}, where the click's effect is watched");
        var before = Look();
        ClickButton(button);
        Wait.Until(() => before.Differing(Look(), area) >= ChangedPixels, $"{what}: nothing changed in {area} after the click on the button at {button}");
    }

    /// <summary>
    /// Clicks a text field and waits until it no longer shows pressed: the game has had the release, which gives the
    /// field the keyboard in that same frame.
    /// </summary>
    public void ClickField(Rect field)
    {
        var normal = PressAndLetGo(field);
        Wait.Until(() => Look().Brightness(Middle(field)) >= PressedShade * normal, $"the field at {field} still shows pressed");
    }

    /// <summary>Keys on the keyboard, which go to the focused window, the game's: an xdotool "key" or "type" command and its arguments.</summary>
    public void Keys(params string[] command)
    {
        Assert.True(XDo.FocusedWindow() == window, $"the keys would go to the window {XDo.FocusedWindow()}, not to the game's {window}");
        XDo.Run(command);
    }

    /// <summary>Asks the window to close as its close box does.</summary>
    public void Close() => WindowClose.Request(window);

    /// <summary>Waits for the game to end on its own; it is killed if it does not within the deadline.</summary>
    public Result WaitForExit()
    {
        if (!process.WaitForExit(Wait.Deadline))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {Wait.Deadline.TotalSeconds:F0} s: {Errors}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, Errors);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        process.Dispose();
    }

    private string WindowId => window.ToString(CultureInfo.InvariantCulture);

    /// <summary>The press and release of <see cref="ClickButton"/>; returns how bright the button was before.</summary>
    private double PressAndLetGo(Rect button)
    {
        var face = Middle(button);
        var normal = Look().Brightness(face);
        XDo.Run(["mousemove", "--window", WindowId, .. XDo.Point(button.Center), "mousedown", "1"]);
        try
        {
            Wait.Until(() => Look().Brightness(face) < PressedShade * normal, $"the button at {button} does not show pressed");
        }
        finally
        {
            XDo.Run("mouseup", "1");
        }
        return normal;
    }

    /// <summary>The middle half of a button, clear of its rounded corners and of what lies around it.</summary>
    private static Rect Middle(Rect button) => new(button.X + button.Width / 4, button.Y + button.Height / 4, button.Width / 2, button.Height / 2);

    private static ProcessStartInfo Setup(TempFolder home, string[] args, string? display)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Idleburg.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (variable, folder) in new[] { ("XDG_CONFIG_HOME", "config"), ("XDG_DATA_HOME", "data"), ("XDG_STATE_HOME", "state"), ("TMPDIR", "tmp") })
        {
            var path = Path.Combine(home.Path, folder);
            Directory.CreateDirectory(path);
            start.Environment[variable] = path;
        }
        return start;
    }

    /// <summary>A display number with neither a socket nor a lock file, so no X server holds it.</summary>
    private static string UnservedDisplay()
    {
        for (var number = 9999; ; number--)
            if (!File.Exists($"/tmp/.X11-unix/X{number}") && !File.Exists($"/tmp/.X{number}-lock")) return $":{number.ToString(CultureInfo.InvariantCulture)}";
    }
}
