namespace Idleburg.Engine.Services;

/// <summary>The two full-screen units.</summary>
public enum AdKind
{
    Interstitial,
    Rewarded,
}
