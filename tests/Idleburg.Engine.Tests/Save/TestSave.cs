using Idleburg.Engine.Save;

namespace Idleburg.Engine.Tests.Save;

/// <summary>Whose saves the engine's tests and the save probe they run write: a game of their own, not ours.</summary>
internal static class TestSave
{
    /// <summary>"TEST"; its exit time, as the game's, only says when it last ran.</summary>
    public static readonly SaveIdentity Identity = new(0x54455354, "Test Town") { ClockKeys = ["exitTime"] };
}
