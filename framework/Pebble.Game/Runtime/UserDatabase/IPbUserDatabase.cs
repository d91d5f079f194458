namespace Pebble.UserDatabase;

/// <summary>One user's values in one file. It must be loaded before use, and nothing lasts until it is saved.</summary>
public interface IPbUserDatabase : IPbUserDatabaseReadWrite, IDisposable
{
    /// <summary>
    /// False, with the database and its file unchanged, if the file cannot be read. No file is no values.
    /// </summary>
    bool Load();

    void Save();

    /// <summary>Unloads the database and deletes its file.</summary>
    void Delete();

    IPbUserDatabaseTransaction? CreateTransaction();

    /// <summary>Counts as a write, so that open transactions refuse to flush.</summary>
    void UpdateRevision();
}
