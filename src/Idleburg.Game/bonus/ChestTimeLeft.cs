using Idleburg.Engine;

namespace Idleburg.Game.Bonus;

/// <summary>The whole seconds a chest has left, rounded up, as "12 s": over the chest and in its offer alike.</summary>
public static class ChestTimeLeft
{
    private const int Longest = 30;

    // Written once, so a countdown that changes every second makes no new text.
    private static readonly string[] Texts = [.. Enumerable.Range(0, Longest + 1).Select(_seconds => _seconds + " s")];

    /// <summary>Writes the label when the whole seconds change; <paramref name="_shown"/> keeps what it shows.</summary>
    public static void Write(Label _label, float _secondsLeft, ref int _shown)
    {
        var seconds = Math.Clamp((int)MathF.Ceiling(_secondsLeft), 0, Longest);
        if (seconds == _shown) return;
        _shown = seconds;
        _label.text = Texts[seconds];
    }
}
