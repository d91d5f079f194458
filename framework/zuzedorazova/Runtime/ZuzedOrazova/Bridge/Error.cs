namespace ZuZU;

/// <summary>What most of the library's entry points answer.</summary>
public enum Error : uint
{
    Success = 0,
    InstanceDoesntExist = 1,
    InitializationFailed = 2,
    NotInitialized = 3,
    AlreadyInitialized = 4,
    JobNotFound = 5,
    BadFetchRequest = 6,
    Failed = 7,
}
