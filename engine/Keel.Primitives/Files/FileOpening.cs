namespace Keel.Files;

/// <summary>What a plain file is opened for.</summary>
internal enum FileOpening
{
    Read,

    /// <summary>Written as a new file, where nothing stood, not even a link to nowhere.</summary>
    CreateNew,

    /// <summary>Written in place from its start, and made if missing.</summary>
    Write,

    /// <summary>Written at its end, as the system keeps it, and made if missing.</summary>
    Append,
}
