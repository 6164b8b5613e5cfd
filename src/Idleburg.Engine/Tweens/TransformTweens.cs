using System.Numerics;

namespace Idleburg.Engine;

/// <summary>Shortcuts that make a tween of a transform in its scene's <see cref="Engine.Tweens"/>.</summary>
public static class TransformTweens
{
    public static Tween TweenMove(this Transform _transform, Vector3 _to, float _duration) => TweensOf(_transform).Move(_transform, _to, _duration);

    public static Tween TweenMoveX(this Transform _transform, float _to, float _duration) => TweensOf(_transform).MoveX(_transform, _to, _duration);

    public static Tween TweenMoveY(this Transform _transform, float _to, float _duration) => TweensOf(_transform).MoveY(_transform, _to, _duration);

    public static Tween TweenMoveZ(this Transform _transform, float _to, float _duration) => TweensOf(_transform).MoveZ(_transform, _to, _duration);

    public static Tween TweenLocalMove(this Transform _transform, Vector3 _to, float _duration) => TweensOf(_transform).LocalMove(_transform, _to, _duration);

    public static Tween TweenLocalRotate(this Transform _transform, Vector3 _eulerDegrees, float _duration) =>
        TweensOf(_transform).LocalRotate(_transform, _eulerDegrees, _duration);

    public static Tween TweenLocalRotateBy(this Transform _transform, Vector3 _eulerDegrees, float _duration) =>
        TweensOf(_transform).LocalRotateBy(_transform, _eulerDegrees, _duration);

    public static Tween TweenScale(this Transform _transform, Vector3 _to, float _duration) => TweensOf(_transform).Scale(_transform, _to, _duration);

    public static Tween TweenPunchScale(this Transform _transform, Vector3 _punch, float _duration, int _vibrations, float _elasticity) =>
        TweensOf(_transform).PunchScale(_transform, _punch, _duration, _vibrations, _elasticity);

    public static void KillTweens(this Transform _transform) => TweensOf(_transform).KillAll(_transform);

    private static Tweens TweensOf(Transform _transform) => _transform.GameObject.Scene.Tweens;
}
