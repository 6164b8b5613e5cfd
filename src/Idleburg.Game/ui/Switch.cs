using System.Collections;
using Idleburg.Engine;

namespace Idleburg.Game.Ui;

/// <summary>
/// A two-state switch: a click flips it and slides its handle across in about a tenth of a second, taking no
/// further click until the handle has arrived and shows the new state.
/// </summary>
public sealed class Switch : Component
{
    private const float SlideRate = 10;

    public Image switchHandle = null!;
    public string switchOn = "";
    public string switchOff = "";
    public bool isOn;

    /// <summary>Heard with the new state as soon as a click flips the switch, before the handle has moved.</summary>
    public readonly UiEvent<bool> onSwitched = new();

    private Button button = null!;
    private Slider slider = null!;

    public bool IsMoving => !button.Enabled;

    /// <summary>Shows a state at once, without the slide and without telling the listeners: for settings read back at start.</summary>
    public void SetState(bool _isOn)
    {
        isOn = _isOn;
        slider.Value = _isOn ? 1 : 0;
        switchHandle.sprite = _isOn ? switchOn : switchOff;
    }

    public void OnClickSwitchButton()
    {
        isOn = !isOn;
        button.Enabled = false;
        StartSequence(ActiveSwitchSlider());
        onSwitched.Invoke(isOn);
    }

    protected override void OnCreated()
    {
        button = GetComponent<Button>() ?? throw new InvalidOperationException($"switch {GameObject.Name} has no button");
        button.onClick.AddListener(OnClickSwitchButton);
        slider = Transform.GetChild(0).GameObject.GetComponent<Slider>() ?? throw new InvalidOperationException($"switch {GameObject.Name} has no slider");
    }

    private IEnumerator ActiveSwitchSlider()
    {
        var (end, handle) = isOn ? (1f, switchOn) : (0f, switchOff);
        while (slider.Value != end)
        {
            var step = Scene.Time.SmoothDeltaTime * SlideRate;
            slider.Value += isOn ? step : -step;
            yield return Wait.NextFrame;
        }
        switchHandle.sprite = handle;
        yield return Wait.EndOfFrame;
        button.Enabled = true;
    }
}
