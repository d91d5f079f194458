namespace Pebble.UserDatabase;

/// <summary>Changes that reach a database all together or not at all. Its reads see them already.</summary>
public interface IPbUserDatabaseTransaction : IPbUserDatabaseReadWrite, IDisposable
{
    /// <summary>
    /// Applies the changes, without saving. False, keeping them, if the database was written meanwhile.
    /// </summary>
    bool Flush();

    void Cancel();
}
