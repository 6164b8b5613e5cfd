/*
 * Lets a transform start its own tweens: each extension method finds the Tweens of the transform's
 * scene through TweensOf and returns the Tween made there, so callers need no reference to the
 * scene.
 */
using System.Numerics;

namespace Idleburg.Engine;

/// <summary>Shortcuts that make a tween of a transform in its scene's <see cref="Engine.Tweens"/>.</summary>
public static class TransformTweens
{
    public static Tween TweenMove(this Transform transform, Vector3 to, float duration) => TweensOf(transform).Move(transform, to, duration);

    public static Tween TweenMoveY(this Transform transform, float to, float duration) => TweensOf(transform).MoveY(transform, to, duration);

    public static Tween TweenLocalMove(this Transform transform, Vector3 to, float duration) => TweensOf(transform).LocalMove(transform, to, duration);

    public static Tween TweenLocalRotateBy(this Transform transform, Vector3 eulerDegrees, float duration) =>
        TweensOf(transform).LocalRotateBy(transform, eulerDegrees, duration);

    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrations, float elasticity) =>
        TweensOf(transform).PunchScale(transform, punch, duration, vibrations, elasticity);

    /// <summary>
    /// Looked up afresh at each call, so the tween goes to the scene the object reports at that
    /// moment.
    /// </summary>
    private static Tweens TweensOf(Transform transform) => transform.GameObject.Scene.Tweens;
}
