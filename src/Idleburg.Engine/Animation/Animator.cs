using System.Numerics;

namespace Idleburg.Engine;

/// <summary>
/// Plays clips on its object by trigger name. The default clip (a loop, such as an idle pulse) plays from the start
/// and after every <see cref="Rebind"/>; a triggered clip replaces whatever plays and, unless it loops, holds its
/// last pose at its end. While the animator is disabled or inactive it ignores triggers and plays nothing, keeping
/// the pose it had. Clips advance on game time.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> triggers = new(StringComparer.Ordinal);
    private readonly List<Pose> defaults = [];
    private AnimationClip? playing;
    private float clipTime;
    private bool holding;

    /// <summary>The clip played whenever no trigger has been played since the last rebind; none by default.</summary>
    public AnimationClip? defaultClip;

    /// <summary>Maps the trigger name to the clip it starts; a later clip for the same name replaces the earlier one.</summary>
    public void AddTrigger(string trigger, AnimationClip clip) => triggers[trigger] = clip;

    /// <summary>Starts the clip of the trigger from its beginning; an unknown trigger does nothing.</summary>
    public void SetTrigger(string trigger)
    {
        if (!IsActiveAndEnabled || !triggers.TryGetValue(trigger, out var clip)) return;
        Play(clip);
    }

    /// <summary>
    /// Stops what plays and puts the object and everything below it back as they were when the animator was
    /// created (local position, rotation and scale, and whether each child is shown); the default clip then starts again.
    /// </summary>
    public void Rebind()
    {
        for (var i = 0; i < defaults.Count; i++) defaults[i].Restore(Transform);
        playing = null;
        holding = false;
        clipTime = 0;
    }

    protected internal override void OnCreated() => Capture(Transform);

    protected internal override void OnFrame()
    {
        if (playing is null)
        {
            if (!holding && defaultClip is not null) Play(defaultClip);
            return;
        }
        clipTime += Scene.Time.DeltaTime;
        if (playing.Looping)
        {
            clipTime %= playing.Duration;
            playing.Sample(clipTime);
        }
        else if (clipTime >= playing.Duration)
        {
            playing.Sample(playing.Duration);
            playing = null;
            holding = true;
        }
        else playing.Sample(clipTime);
    }

    private void Play(AnimationClip clip)
    {
        playing = clip;
        holding = false;
        clipTime = 0;
        clip.Sample(0);
    }

    private void Capture(Transform transform)
    {
        defaults.Add(new Pose(transform, transform.LocalPosition, transform.LocalRotation, transform.LocalScale, transform.GameObject.ActiveSelf));
        for (var i = 0; i < transform.ChildCount; i++) Capture(transform.GetChild(i));
    }

    private readonly record struct Pose(Transform Transform, Vector3 Position, Quaternion Rotation, Vector3 Scale, bool Active)
    {
        public void Restore(Transform root)
        {
            if (Transform.GameObject.IsDestroyed) return;
            Transform.LocalPosition = Position;
            Transform.LocalRotation = Rotation;
            Transform.LocalScale = Scale;
            // Showing and hiding the animator's own object belongs to whoever owns the animator.
            if (Transform != root) Transform.GameObject.SetActive(Active);
        }
    }
}
