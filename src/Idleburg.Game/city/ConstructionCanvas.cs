using Idleburg.Engine;

namespace Idleburg.Game.City;

/// <summary>The progress bar over a building under construction.</summary>
public sealed class ConstructionCanvas : Component
{
    public FillBar bar = null!;

    public void SetProgress(float _progress) => bar.fillAmount = Math.Clamp(_progress, 0f, 1f);
}
