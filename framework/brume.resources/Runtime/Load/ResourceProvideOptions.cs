namespace Brume.Resources;

/// <summary>How a request is started.</summary>
[Flags]
public enum ResourceProvideOptions
{
    Default = 0,

    /// <summary>The handle is made but not started; the caller starts it with Provide.</summary>
    ProvideManually = 1,

    /// <summary>Starting the handle finishes the load before it returns.</summary>
    LoadSync = 2,
}
