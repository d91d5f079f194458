namespace Pebble.UserDatabase;

/// <summary>Reads a user's values. Types do not convert: a value of another type reads as the default.</summary>
public interface IPbUserDatabaseReadOnly :
    IPbUserDatabaseReadOnlyBool,
    IPbUserDatabaseReadOnlyInt,
    IPbUserDatabaseReadOnlyLong,
    IPbUserDatabaseReadOnlyFloat,
    IPbUserDatabaseReadOnlyString
{
    bool HasKey(string key);

    /// <summary>What is stored is read onto <paramref name="defaultValue"/> itself, if one is given.</summary>
    T? GetObject<T>(string key, T? defaultValue = null)
        where T : class, new();

    List<T>? GetList<T>(string key, List<T>? defaultValue = null);
}
