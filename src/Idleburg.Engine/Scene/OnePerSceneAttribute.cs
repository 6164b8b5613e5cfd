namespace Idleburg.Engine;

/// <summary>
/// Marks a component of which a scene holds one, such as the scene's heads-up display. Every link to it that another
/// component declares (a public field of its type) and leaves unset is set by the scene when the build that made
/// that component ends, before its created moment, so the wiring names such a part only where it makes it. A second
/// one added to the same scene throws where it is added.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class OnePerSceneAttribute : Attribute;
