namespace Brume.Resources;

/// <summary>What a path loads. Only the low 8 bits are kept in a <see cref="ResourcePath"/>.</summary>
public enum ResourceCategory
{
    /// <summary>Detected from the name when a path is made.</summary>
    Unknown = 0,

    Object = 1,

    Scene = 2,

    RawData = 3,

    /// <summary>The first value free for categories of the caller's own.</summary>
    UserStartIndex = 4,
}
