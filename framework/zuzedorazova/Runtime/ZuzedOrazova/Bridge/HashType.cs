namespace ZuZU;

/// <summary>The hashes that the library knows; no entry point takes one yet.</summary>
public enum HashType : uint
{
    MD5 = 0,
    xxHash = 1,
}
