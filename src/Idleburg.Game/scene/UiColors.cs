/*
 * Holds interface colours as read-only fields, set once when the type is initialised; UiFactory's
 * close button takes its background from TabIdle. Most are plain six-digit values, and the
 * eight-digit ones end in an alpha pair.
 */
using Idleburg.Engine;

namespace Idleburg.Game.Authoring;

/// <summary>The colours of the interface, in one place so every panel speaks the same language.</summary>
public static class UiColors
{
    public static readonly Rgba Card = Rgba.Hex("#ffffffee");
    public static readonly Rgba Ink = Rgba.Hex("#2d3b55");
    public static readonly Rgba SoftInk = Rgba.Hex("#6b7a93");
    public static readonly Rgba Income = Rgba.Hex("#2e9e5b");
    public static readonly Rgba Accent = Rgba.Hex("#4a90e2");
    public static readonly Rgba Go = Rgba.Hex("#34c77b");
    public static readonly Rgba Gold = Rgba.Hex("#ffb929");
    public static readonly Rgba Warning = Rgba.Hex("#ef5350");
    public static readonly Rgba Track = Rgba.Hex("#e4e9f1");
    /// <summary>
    /// The last pair, a0, is 160 of 255, so about 63% opaque and the scene still shows through.
    /// </summary>
    public static readonly Rgba Dimmer = Rgba.Hex("#0d1526a0");
    /// <summary>
    /// Ink's 2d3b55 with an alpha of e8; a change to Ink does not carry over.
    /// </summary>
    public static readonly Rgba Lock = Rgba.Hex("#2d3b55e8");
    public static readonly Rgba TabIdle = Rgba.Hex("#eef1f6");
    public static readonly Rgba Invisible = Rgba.Clear;

    /// <summary>
    /// Population and offices pair a strong Fill with a paler Room of similar hue, so change the
    /// two together.
    /// </summary>
    public static readonly Rgba PopulationFill = Rgba.Hex("#3fa9f5");
    public static readonly Rgba PopulationRoom = Rgba.Hex("#b8dcfa");
    public static readonly Rgba OfficesFill = Rgba.Hex("#8c7bf0");
    public static readonly Rgba OfficesRoom = Rgba.Hex("#d5cefb");
    public static readonly Rgba InfrastructureFill = Rgba.Hex("#ff9f43");
    public static readonly Rgba CultureFill = Rgba.Hex("#f25f8e");
}
