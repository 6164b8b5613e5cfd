/*
 * Builds a tile panel whose single button calls ClearTile on its own RemoveCanvas, with
 * TilePanelFrame supplying the frame.
 */
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.City;

namespace Idleburg.Game.Layouts;

/// <summary>The remove panel: one red button on a small card.</summary>
internal static class RemovePanelLayout
{
    /// <summary>
    /// The card is 10 units narrower and 20 shorter than the panel.
    /// </summary>
    private static readonly TilePanelShape Shape = new()
    {
        Size = new Vector2(240, 240),
        CardSize = new Vector2(230, 220),
    };

    public static RemoveCanvas Build(Transform _parent) =>
        TilePanelFrame.Build<RemoveCanvas>(_parent, "Remove Panel", Shape,
            (_remove, _buttons, _) => TilePanelFrame.RemoveButton(_buttons, Vector2.Zero, _remove.ClearTile));
}
