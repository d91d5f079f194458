namespace Keel.Content;

/// <summary>Gives a stored field of <paramref name="owner"/> by reference, to be read or written.</summary>
public delegate ref T FieldRef<T>(object owner);
