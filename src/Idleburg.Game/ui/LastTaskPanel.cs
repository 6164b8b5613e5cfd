using Idleburg.Engine;

namespace Idleburg.Game.Ui;

/// <summary>The notice that the task chain is finished.</summary>
public sealed class LastTaskPanel : Component, IModal
{
    public void Back() => Close();

    public void Close() => GameObject.SetActive(false);
}
