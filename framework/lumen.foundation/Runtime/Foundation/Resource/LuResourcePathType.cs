namespace Lumen.Foundation;

/// <summary>Where a UI asset is found.</summary>
public enum LuResourcePathType
{
    /// <summary>The built-in content, loaded by path without the name's extension.</summary>
    Resources = 0,

    /// <summary>The streaming assets, loaded by path with its extension.</summary>
    StreamingAsset = 1,
}
