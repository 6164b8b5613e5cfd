namespace Idleburg.Engine;

/// <summary>Tweens any float through its getter and setter: a fill amount, a colour channel, a camera value.</summary>
internal sealed class FloatTween(GameObject _owner, Func<float> _get, Action<float> _set, float _to, float _duration) : Tween(_owner, _duration)
{
    private float from;

    private protected override void Begin() => from = _get();

    private protected override void Apply(float _eased) => _set(Interpolation.Lerp(from, _to, _eased));
}
