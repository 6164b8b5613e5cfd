using Raylib_cs;

namespace Idleburg.Desktop.Window;

internal static class Screenshot
{
    /// <summary>Writes what has been drawn this frame, before the buffers swap, as a PNG.</summary>
    public static void Write(string file)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var full = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        if (!Raylib.ExportImage(image, full)) Console.Error.WriteLine($"Idleburg: could not write the screenshot {full}");
        Raylib.UnloadImage(image);
    }
}
