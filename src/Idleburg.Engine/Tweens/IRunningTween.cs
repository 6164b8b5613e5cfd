namespace Idleburg.Engine;

/// <summary>What the scene's tween list runs: a single tween or a sequence.</summary>
internal interface IRunningTween
{
    /// <summary>
    /// Advances by one frame, in a scene drawn or not; false once it is over (ended, taken into a sequence or its
    /// object gone).
    /// </summary>
    bool Frame(float deltaTime, bool watched);
}
