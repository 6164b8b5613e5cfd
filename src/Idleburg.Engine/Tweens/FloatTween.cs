namespace Idleburg.Engine;

/// <summary>Tweens any float through its getter and setter: a fill amount, a colour channel, a camera value.</summary>
internal sealed class FloatTween(GameObject owner, Func<float> get, Action<float> set, float to, float duration) : Tween(owner, duration)
{
    private float from;

    private protected override void Begin() => from = get();

    private protected override void Apply(float eased) => set(Interpolation.Lerp(from, to, eased));
}
