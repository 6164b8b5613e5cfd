using Idleburg.Engine;

namespace Idleburg.Game.Ui;

/// <summary>A button with a fill bar. It starts with its caption shown, its value hidden and its bar empty; its owner fills them in.</summary>
public sealed class TapSpeedBtn : Component
{
    public GameObject btnText = null!;
    public GameObject valueText = null!;
    public Label value = null!;
    public Image bar = null!;

    protected override void OnCreated()
    {
        valueText.SetActive(false);
        btnText.SetActive(true);
        bar.FillAmount = 0;
    }
}
