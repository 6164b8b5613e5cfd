namespace Idleburg.Engine;

/// <summary>
/// A value kept within its range, shown left to right: the fill rect's right anchor and the handle rect's
/// anchors follow the value's share of the range.
/// </summary>
public sealed class Slider : Component
{
    private float value;

    public float minValue;
    public float maxValue = 1;
    public UiRect? fillRect;
    public UiRect? handleRect;
    public readonly UiEvent<float> onValueChanged = new();

    /// <summary>Clamped into the range on every write; listeners hear of it only when it actually changes.</summary>
    public float Value
    {
        get => value;
        set
        {
            var clamped = Clamp(value);
            if (clamped == this.value) return;
            this.value = clamped;
            ShowValue();
            onValueChanged.Invoke(clamped);
        }
    }

    /// <summary>The value's share of the range, 0 at the minimum and 1 at the maximum.</summary>
    public float NormalizedValue => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0;

    protected internal override void OnCreated()
    {
        value = Clamp(value);
        ShowValue();
    }

    private float Clamp(float value) => Math.Max(minValue, Math.Min(maxValue, float.IsNaN(value) ? minValue : value));

    private void ShowValue()
    {
        var share = NormalizedValue;
        if (fillRect is not null)
        {
            fillRect.anchorMin.X = 0;
            fillRect.anchorMax.X = share;
        }
        if (handleRect is not null)
        {
            handleRect.anchorMin.X = share;
            handleRect.anchorMax.X = share;
        }
        Scene.Ui.Changed();
    }
}
