using Idleburg.Engine;

namespace Idleburg.Game.Ui;

/// <summary>
/// The back key closes the topmost open panel, one per press, by the operation its own close control calls (the
/// welcome collects: a key never throws away the money offered). Each panel joins the scene's open panels by itself.
/// </summary>
public sealed class BackKey : Component
{
    protected override void OnFrame()
    {
        // Under a full-screen advert the key belongs to the advert, not to the panels it covers; while the player
        // types, it puts the text back instead.
        if (!Scene.Input.BackPressed || Scene.Time.Paused || Scene.Ui.FocusedField is not null) return;
        Scene.Ui.OpenPanels.Back();
    }
}
