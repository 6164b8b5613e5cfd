namespace Idleburg.Engine;

/// <summary>A scene-wide service that advances once per frame after the components' frame ticks (tweens, UI).</summary>
public interface IFrameSystem
{
    void OnFrame(float deltaTime, float unscaledDeltaTime);
}
