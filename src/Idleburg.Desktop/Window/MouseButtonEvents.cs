using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Idleburg.Engine;
using Raylib_cs;

namespace Idleburg.Desktop.Window;

/// <summary>
/// Every press and release of the left mouse button, in order, as the window system reports them. The window library
/// keeps only the button's state from one poll to the next, so a press and its release that arrive in the same poll
/// (a quick click, a touchpad's tap, a click from a tool) leave no trace there. Its bundled window system tells of
/// each one to a callback, which these events listen to first and then pass on as before. That callback can only be
/// reached where the library lists its own functions (Linux builds do); elsewhere the window reads the button's state
/// as before.
/// </summary>
internal static unsafe partial class MouseButtonEvents
{
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const string Exported = "PollInputEvents";
    private const int LeftButton = 0;
    private const int Capacity = 64;

    private static readonly (bool down, Vector2 at)[] Events = new (bool, Vector2)[Capacity];
    private static int count;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> passOn;

    /// <summary>True once the events are heard; false when the library's callback could not be reached.</summary>
    public static bool Listening { get; private set; }

    /// <summary>Events heard and not yet taken.</summary>
    public static int Pending => count;

    /// <summary>Starts listening on the window just opened; says why it cannot, or none when it listens.</summary>
    public static string? Listen()
    {
        Stop();
        if (!OperatingSystem.IsLinux()) return "the window library's own functions are listed only in its Linux build";
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, Exported, out var exported)
            || Dl.AddressInfo(exported, out var info) == 0)
            return "the window library could not be found";
        var path = Marshal.PtrToStringUTF8(info.fileName);
        if (path is null || !File.Exists(path)) return "the window library's file could not be found";
        var functions = ElfSymbols.Functions(path, [SetCallback, Exported]);
        // The listing must place the exported function where the loaded library has it, or it is not this library's.
        if (!functions.TryGetValue(Exported, out var exportedAt) || info.fileBase + (nint)exportedAt != exported || !functions.TryGetValue(SetCallback, out var setAt))
            return "the window library lists no callback to listen to";
        var set = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(info.fileBase + (nint)setAt);
        passOn = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)set((nint)Raylib.GetWindowHandle(), (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
        Listening = true;
        return null;
    }

    /// <summary>Feeds each event heard since the last call to the input, in order, and forgets them.</summary>
    public static void Take(Input input)
    {
        for (var i = 0; i < count; i++)
        {
            if (Events[i].down) input.PointerDown(Events[i].at);
            else input.PointerUp(Events[i].at);
        }
        count = 0;
    }

    /// <summary>The window is closing: what it heard goes with it.</summary>
    public static void Stop()
    {
        Listening = false;
        passOn = null;
        count = 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // The window library reads where the pointer is from the same stream of events, so this is where it was then.
        if (button == LeftButton && action is 0 or 1 && count < Capacity) Events[count++] = (action == 1, Raylib.GetMousePosition());
        if (passOn != null) passOn(window, button, action, mods);
    }

    private static partial class Dl
    {
        [StructLayout(LayoutKind.Sequential)]
        internal struct Info
        {
            public nint fileName;
            public nint fileBase;
            public nint symbolName;
            public nint symbolAddress;
        }

        [LibraryImport("libc", EntryPoint = "dladdr")]
        public static partial int AddressInfo(nint address, out Info info);
    }
}
