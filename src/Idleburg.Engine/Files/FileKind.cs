namespace Idleburg.Engine.Files;

/// <summary>What a path names once its links are followed.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,

    /// <summary>A pipe, a device or a socket: reading one may never end, or never stop.</summary>
    Special,
}
