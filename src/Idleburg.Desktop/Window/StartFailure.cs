/*
 * Runs a small loop of its own in the already open window: each turn sizes a box to the window,
 * checks whether the player dismissed it, and otherwise draws the heading, the message and an OK
 * button. Show owns the fonts for as long as the loop runs and lends them to DrawWrapped, which
 * breaks the texts into lines. The window must be open before Show is called and is still open
 * when it returns, so closing it stays with the caller.
 */
using System.Numerics;
using Idleburg.Desktop.Interface;
using Idleburg.Engine.Diagnostics;
using Raylib_cs;

namespace Idleburg.Desktop.Window;

/// <summary>
/// Tells the player, in the open window, why the game cannot start, and waits until they close the box.
/// The same line has already gone to the log; this is for a player who started the game from a menu.
/// </summary>
internal static class StartFailure
{
    private static readonly Color Backdrop = new(32, 48, 72, 255);
    private static readonly Color Box = new(250, 250, 252, 255);
    private static readonly Color Ink = new(40, 48, 64, 255);
    private static readonly Color Accent = new(52, 199, 123, 255);

    /// <summary>
    /// With a frame limit it returns by itself after that many drawn frames, at least one; without
    /// a limit the screenshot path goes unused.
    /// </summary>
    public static void Show(string message, ILog log, int? frames, string? screenshot)
    {
        using var fonts = new FontCache(log);
        var drawn = 0;
        while (!Raylib.WindowShouldClose())
        {
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            var box = new Rectangle(width * 0.08f, height * 0.3f, width * 0.84f, height * 0.34f);
            var button = new Rectangle(box.X + box.Width * 0.3f, box.Y + box.Height * 0.72f, box.Width * 0.4f, box.Height * 0.18f);
            var pointer = Raylib.GetMousePosition();
            if (Raylib.IsMouseButtonReleased(MouseButton.Left) && Raylib.CheckCollisionPointRec(pointer, button)) break;
            // Leaving here, before BeginDrawing, keeps the begin and end calls paired.
            if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.Escape)) break;

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Backdrop);
            Raylib.DrawRectangleRounded(box, 0.12f, 8, Box);
            // A 960 pixel high window gives 20; below 672 the floor of 14 holds.
            var size = MathF.Max(14, height / 48f);
            DrawWrapped(fonts, "Idleburg cannot start", new Vector2(box.X + size, box.Y + size), box.Width - 2 * size, size * 1.4f, Ink);
            DrawWrapped(fonts, message, new Vector2(box.X + size, box.Y + size * 3.4f), box.Width - 2 * size, size, Ink);
            Raylib.DrawRectangleRounded(button, 0.5f, 8, Accent);
            var ok = fonts.For(size, out _);
            var label = Raylib.MeasureTextEx(ok, "OK", size, 0);
            Raylib.DrawTextEx(ok, "OK", new Vector2(button.X + (button.Width - label.X) / 2, button.Y + (button.Height - label.Y) / 2), size, 0, Color.White);
            var final = frames is { } limit && ++drawn >= limit;
            // The picture is read back before EndDrawing swaps the buffers.
            if (final && screenshot is { } file) Screenshot.Write(file);
            Raylib.EndDrawing();
            if (final) break;
        }
    }

    private static void DrawWrapped(FontCache fonts, string text, Vector2 at, float width, float size, Color color)
    {
        var font = fonts.For(size, out _);
        var line = "";
        var y = at.Y;
        foreach (var word in text.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            // A word too wide by itself stays whole on its own line, and no empty line is drawn
            // before it.
            if (line.Length > 0 && Raylib.MeasureTextEx(font, candidate, size, 0).X > width)
            {
                Raylib.DrawTextEx(font, line, new Vector2(at.X, y), size, 0, color);
                y += fonts.LineHeight(size);
                line = word;
            }
            else line = candidate;
        }
        // The loop draws a line only when the next word overflows it, so the last one is still
        // waiting here.
        Raylib.DrawTextEx(font, line, new Vector2(at.X, y), size, 0, color);
    }
}
