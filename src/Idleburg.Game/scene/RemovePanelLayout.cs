/*
 * Builds the closed panel that floats over a tile and offers to remove what stands there. Create
 * puts a RemoveCanvas on a new child of the given parent, hangs a camera-facing canvas under it
 * and binds the button to ClearTile.
 */
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.City;

namespace Idleburg.Game.Authoring;

/// <summary>The remove panel: one red button on a small card.</summary>
internal static class RemovePanelLayout
{
    /// <summary>
    /// World units up the screen. The canvas is 240 × 0.065 = 15.6 units high, so its lower edge
    /// stays about 3 units above the parent's centre.
    /// </summary>
    private const float Lift = 11f;
    private static readonly Vector2 Size = new(240, 240);

    public static RemoveCanvas Create(Transform _parent, Quaternion _cameraRotation)
    {
        var panel = _parent.GameObject.Scene.CreateObject("Remove Panel", _parent);
        var remove = panel.AddComponent<RemoveCanvas>();
        var canvas = PanelKit.WorldCanvas(panel.Transform, Size, _cameraRotation, Lift).GameObject;
        PanelKit.Card(canvas, "Background", Vector2.Zero, new Vector2(230, 220), Palette.PanelBack, PanelKit.CardRadius);
        RemoveButton(canvas, Vector2.Zero, new Vector2(190, 180), remove.ClearTile);
        panel.SetActive(false);
        return remove;
    }

    /// <summary>The remove button, shared with the upgrade panel.</summary>
    public static Button RemoveButton(GameObject _parent, Vector2 _position, Vector2 _size, Action _onClick)
    {
        // Icon and caption sit at fixed offsets from the button's centre, the caption reaching
        // down to -70 and 180 wide, so a caller's size has to be at least that wide and 140 high.
        var button = PanelKit.Button(_parent, "Remove Button", _position, _size, Palette.RemoveButton, _onClick);
        PanelKit.Icon(button.GameObject, "Icon", "icon_remove", new Vector2(0, 30), 80, Rgba.White);
        PanelKit.Text(button.GameObject, "Caption", "Remove", new Vector2(0, -50), new Vector2(180, 40), PanelKit.CaptionSize, Palette.ButtonText);
        return button;
    }
}
