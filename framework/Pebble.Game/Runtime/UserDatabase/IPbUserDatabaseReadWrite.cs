namespace Pebble.UserDatabase;

/// <summary>Reads and changes a user's values.</summary>
public interface IPbUserDatabaseReadWrite : IPbUserDatabaseReadOnly, IPbUserDatabaseWriteOnly;
