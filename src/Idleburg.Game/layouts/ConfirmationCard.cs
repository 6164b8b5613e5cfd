using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Widgets;
using static Idleburg.Game.Widgets.Anchor;
using static Idleburg.Game.Widgets.Widget;

namespace Idleburg.Game.Layouts;

/// <summary>One of a confirmation card's two buttons: its caption, its colour and what it does.</summary>
internal readonly record struct CardChoice(string Caption, Rgba Color, Action OnClick);

/// <summary>
/// A card over a dimmed panel that asks before a step that cannot be undone: a title, the terms, and a button to go
/// ahead beside one to step back, which the back key presses too. It starts hidden.
/// </summary>
internal static class ConfirmationCard
{
    public static GameObject Add(Transform _parent, string _name, Vector2 _size, string _title, (float height, TextStyle style, string text) _terms,
        CardChoice _confirm, CardChoice _cancel, out Label _termsLabel)
    {
        var root = Panel(_parent, _name, Place.Fill(), Palette.Dimmer, 0).GameObject;
        root.AddComponent<Modal>().onBack.AddListener(_cancel.OnClick);
        var card = Panel(root.Transform, "Card", Place.At(Centre, Vector2.Zero, _size), Rgba.White, 56).Transform;
        card.GameObject.AddComponent<CardFit>();
        var inner = _size.X - 100;
        Text(card, "Title", Place.At(Top, new Vector2(0, -50), new Vector2(inner, 90)), _title, new TextStyle(60, Palette.Ink));
        _termsLabel = Text(card, "Terms", Place.At(Top, new Vector2(0, -160), new Vector2(inner, _terms.height)), _terms.text, _terms.style);
        Choice(card, "ConfirmButton", _confirm, -1, _size.X);
        Choice(card, "CancelButton", _cancel, 1, _size.X);
        root.SetActive(false);
        return root;
    }

    /// <summary>A button along the card's foot, to the left or the right of its middle.</summary>
    private static void Choice(Transform _card, string _name, CardChoice _choice, int _side, float _cardWidth)
    {
        var button = Button(_card, _name, Place.At(Bottom, new Vector2(_side * 0.233f * _cardWidth, 56), new Vector2(0.42f * _cardWidth, 110)), _choice.Color, _choice.OnClick);
        Text(button.Transform, "Caption", Place.Fill(), _choice.Caption, new TextStyle(44, Rgba.White));
    }
}
