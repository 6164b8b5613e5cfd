using Idleburg.Engine;

namespace Idleburg.Desktop.Tests.Window;

internal static class GameInterface
{
    /// <summary>Puts the game's own panels away, so a test sees only the scene and what it adds itself.</summary>
    public static void Hide(Scene scene)
    {
        var canvases = new List<Canvas>();
        scene.Ui.GetCanvases(canvases);
        foreach (var canvas in canvases) canvas.GameObject.SetActive(false);
    }
}
