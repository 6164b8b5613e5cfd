using System.Numerics;

namespace Idleburg.Engine;

/// <summary>Shortcuts that make a tween of a transform in its scene's <see cref="Engine.Tweens"/>.</summary>
public static class TransformTweens
{
    public static Tween TweenMove(this Transform transform, Vector3 to, float duration) => TweensOf(transform).Move(transform, to, duration);

    public static Tween TweenMoveX(this Transform transform, float to, float duration) => TweensOf(transform).MoveX(transform, to, duration);

    public static Tween TweenMoveY(this Transform transform, float to, float duration) => TweensOf(transform).MoveY(transform, to, duration);

    public static Tween TweenMoveZ(this Transform transform, float to, float duration) => TweensOf(transform).MoveZ(transform, to, duration);

    public static Tween TweenLocalMove(this Transform transform, Vector3 to, float duration) => TweensOf(transform).LocalMove(transform, to, duration);

    public static Tween TweenLocalRotate(this Transform transform, Vector3 eulerDegrees, float duration) =>
        TweensOf(transform).LocalRotate(transform, eulerDegrees, duration);

    public static Tween TweenLocalRotateBy(this Transform transform, Vector3 eulerDegrees, float duration) =>
        TweensOf(transform).LocalRotateBy(transform, eulerDegrees, duration);

    public static Tween TweenScale(this Transform transform, Vector3 to, float duration) => TweensOf(transform).Scale(transform, to, duration);

    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrations, float elasticity) =>
        TweensOf(transform).PunchScale(transform, punch, duration, vibrations, elasticity);

    public static void KillTweens(this Transform transform) => TweensOf(transform).KillAll(transform);

    private static Tweens TweensOf(Transform transform) => transform.GameObject.Scene.Tweens;
}
