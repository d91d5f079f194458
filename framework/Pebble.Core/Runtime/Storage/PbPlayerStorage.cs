using System.Diagnostics.CodeAnalysis;
using Keel.Content;
using Keel.Platform;
using Keel.Runs;

namespace Pebble;

/// <summary>
/// A typed cache over the engine's preferences; changes last only once <see cref="Save"/> has run. A record that it
/// hands out is the cached object itself. The first value type used with a name is the only one that name answers to.
/// </summary>
public static partial class PbPlayerStorage
{
    private const string EmptyRecord = "{}";

    private static Dictionary<IPbPlayerStorageKey, IContainer> Containers => State.Current.Containers;

    public static T? Get<T>(PbPlayerStorageKey<T> key) => TryGet(key, out var value) ? value : default;

    public static T Get<T>(PbPlayerStorageKey<T> key, T defaultValue) =>
        TryGet(key, out var value) ? value : defaultValue;

    public static bool TryGet<T>(PbPlayerStorageKey<T> key, [MaybeNullWhen(false)] out T destination)
    {
        var container = HasKey(key) ? GetOrCreateContainer(key) : null;
        destination = container is null ? default : container.GetValue();
        return container is not null;
    }

    /// <summary>The record, or a fresh one that is not cached when nothing is stored.</summary>
    public static T GetOverwrite<T>(PbPlayerStorageKey<T> key)
        where T : class, new()
    {
        if (!Containers.ContainsKey(key) && Preferences.HasKey(key.Key))
        {
            var record = new T();
            StoredJson.Overwrite(Preferences.GetString(key.Key, EmptyRecord), record);
            Containers.Add(key, new GenericContainer<T>(key, record));
        }

        return TryGet(key, out var value) ? value : new T();
    }

    public static bool HasKey<T>(PbPlayerStorageKey<T> key) =>
        Containers.ContainsKey(key) || Preferences.HasKey(key.Key);

    /// <summary>Fails like a read while the stored text cannot be parsed, so that it is never lost unseen.</summary>
    public static void Set<T>(PbPlayerStorageKey<T> key, in T value) => GetOrCreateContainer(key)?.SetValue(value);

    public static void Delete(IPbPlayerStorageKey key)
    {
        Containers.Remove(key);
        Preferences.Delete(key.Key);
    }

    /// <summary>Writes every cached value, changed or not, through to the disk.</summary>
    public static void Save()
    {
        Store();
        Preferences.Flush();
    }

    /// <summary>
    /// Takes every cached value, changed or not, as it stands now, and writes it to disk on a pool thread, as
    /// <see cref="Preferences.FlushInBackground"/> does: a failure is told to <paramref name="failed"/> in a later frame.
    /// </summary>
    public static void SaveInBackground(Action<Exception>? failed = null)
    {
        Store();
        Preferences.FlushInBackground(failed);
    }

    public static SaveScope GetSaveScope() => default;

    public static bool IntToBool(int value) => value != 0;

    public static int BoolToInt(bool value) => value ? 1 : 0;

    private static void Store()
    {
        foreach (var container in Containers.Values)
            container.Store();
    }

    private static IContainer<T>? GetOrCreateContainer<T>(PbPlayerStorageKey<T> key)
    {
        if (!Containers.TryGetValue(key, out var container))
            Containers.Add(key, container = CreateContainer(key));
        return container as IContainer<T>;
    }

    private static IContainer CreateContainer<T>(PbPlayerStorageKey<T> key) => key switch
    {
        PbPlayerStorageKey<int> => new IntContainer(key, Preferences.GetInt(key.Key)),
        PbPlayerStorageKey<float> => new FloatContainer(key, Preferences.GetFloat(key.Key)),
        PbPlayerStorageKey<string> => new StringContainer(key, Preferences.GetString(key.Key)),
        PbPlayerStorageKey<bool> => new BoolContainer(key, IntToBool(Preferences.GetInt(key.Key))),
        _ => new GenericContainer<T>(key, StoredJson.FromJson<T>(Preferences.GetString(key.Key, EmptyRecord))),
    };

    /// <summary>The values that this run has read or changed.</summary>
    private sealed class State : EngineModule<State>
    {
        public Dictionary<IPbPlayerStorageKey, IContainer> Containers { get; } = [];
    }

    /// <summary>Saves when disposed, so that several changes cost one write.</summary>
    public readonly struct SaveScope : IDisposable
    {
        public void Dispose() => Save();
    }
}
