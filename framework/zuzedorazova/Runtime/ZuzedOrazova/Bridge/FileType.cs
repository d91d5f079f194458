namespace ZuZU;

/// <summary>What a fetched file is, and so what the library does with it once it has arrived.</summary>
public enum FileType : uint
{
    Other = 0,
    Koar = 1,
    Zip = 2,
}
