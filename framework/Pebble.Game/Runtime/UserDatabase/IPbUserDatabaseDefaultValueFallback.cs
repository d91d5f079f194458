namespace Pebble.UserDatabase;

/// <summary>Supplies defaults by key, for each type whose reader interface it also implements.</summary>
public interface IPbUserDatabaseDefaultValueFallback;
