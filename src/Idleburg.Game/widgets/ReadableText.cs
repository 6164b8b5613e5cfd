using Idleburg.Engine;

namespace Idleburg.Game.Widgets;

/// <summary>
/// The one-line texts of a layout docked along the window's edges (on its <see cref="DockedFit"/>), kept readable: each
/// is drawn at least <see cref="minimumPixels"/> high, and grows by as much of the interface size as the layout itself
/// could not, so the setting reaches the display in a window the layout already fills. A text grows only as far as its
/// box holds it, whatever it says then; a text that may wrap onto a second line keeps its size.
/// </summary>
public sealed class ReadableText : Component, IWindowFit
{
    /// <summary>What a character takes across, in the text's size: a digit's width, more than most letters take; a space takes half.</summary>
    private const float CharacterWidth = 0.55f;

    /// <summary>A coin tag in a money text is drawn as one icon about two characters wide.</summary>
    private const int IconCharacters = 2;

    public float minimumPixels = 14;

    private readonly List<Label> labels = [];
    private readonly List<float> designed = [];
    private readonly List<int> lengths = [];
    private bool fitted;

    public void Fit(bool _landscape)
    {
        if (!fitted) Collect();
        fitted = true;
        for (var i = 0; i < labels.Count; i++) Size(i);
    }

    /// <summary>A text that got longer or shorter may need another size to stay in its box.</summary>
    protected override void OnFrame()
    {
        if (!fitted) return;
        for (var i = 0; i < labels.Count; i++)
            if (labels[i].text.Length != lengths[i]) Size(i);
    }

    private void Collect()
    {
        GameObject.GetComponentsInChildren(labels, true);
        foreach (var label in labels)
        {
            designed.Add(label.fontSize);
            lengths.Add(-1);
        }
    }

    private void Size(int _index)
    {
        var label = labels[_index];
        var wanted = designed[_index];
        lengths[_index] = label.text.Length;
        var rect = label.GetComponent<UiRect>();
        if (rect is null || !TryPixelsPerUnit(label.Transform, out var perUnit)) return;
        var box = rect.GetWorldRect().Size / Scale(label.Transform);
        if (box.Y >= 2 * wanted)
        {
            label.fontSize = wanted;
            return;
        }
        var asked = MathF.Max(wanted * perUnit / GetComponent<DockedFit>()!.Shrink, minimumPixels) / perUnit;
        var characters = Characters(label.text);
        var fitting = MathF.Min(box.Y, characters > 0 ? box.X / (CharacterWidth * characters) : box.Y);
        label.fontSize = MathF.Max(wanted, MathF.Min(asked, fitting));
    }

    /// <summary>How many characters' widths the text takes, a space as half of one and a coin by its width.</summary>
    private static float Characters(string _text)
    {
        var characters = 0f;
        for (var at = 0; at < _text.Length; at++)
        {
            if (string.CompareOrdinal(_text, at, Ui.Sprites.CoinTag, 0, Ui.Sprites.CoinTag.Length) == 0)
            {
                characters += IconCharacters;
                at += Ui.Sprites.CoinTag.Length - 1;
            }
            else characters += _text[at] == ' ' ? 0.5f : 1;
        }
        return characters;
    }

    /// <summary>Screen pixels per unit of the label's own text.</summary>
    private static bool TryPixelsPerUnit(Transform _label, out float _perUnit)
    {
        _perUnit = 0;
        for (var at = _label; at is not null; at = at.Parent)
            if (at.GameObject.GetComponent<Canvas>() is { } canvas)
            {
                _perUnit = canvas.ScreenScale * Scale(_label);
                return _perUnit > 0;
            }
        return false;
    }

    /// <summary>The scale of the label and the widgets above it up to its canvas.</summary>
    private static float Scale(Transform _label)
    {
        var scale = 1f;
        for (var at = _label; at is not null && at.GameObject.GetComponent<Canvas>() is null; at = at.Parent) scale *= at.LocalScale.Y;
        return scale;
    }
}
