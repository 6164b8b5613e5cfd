using System.Diagnostics.CodeAnalysis;
using Idleburg.Engine;
using Idleburg.Game.Ads;
using Idleburg.Game.City;
using Idleburg.Game.Tasks;

namespace Idleburg.Game.Ui;

/// <summary>
/// The building shop. Its entries are filled in by the shop; opening and closing already work, as the build panel
/// and the world taps depend on them.
/// </summary>
public sealed class ShopCanvas : Component
{
    public ADManager adManager = null!;
    public TaskManager taskManager = null!;
    public BuildCanvas buildCanvas = null!;

    [SuppressMessage("Performance", "CA1822", Justification = "Operation of the component, called on the scene's instance and filled in later.")]
    public void SetBuildings() { }

    public void Close()
    {
        adManager.HideBanner();
        taskManager.ShowTaskBlock();
        buildCanvas.ShowCanvas();
        GameObject.SetActive(false);
    }
}
