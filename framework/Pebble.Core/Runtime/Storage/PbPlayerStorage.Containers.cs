using Keel.Content;
using Keel.Platform;

namespace Pebble;

// The cached values, each of which knows its saved form.
public static partial class PbPlayerStorage
{
    private interface IContainer
    {
        void Store();
    }

    private interface IContainer<T> : IContainer
    {
        T GetValue();

        void SetValue(in T value);
    }

    private abstract class Container<T>(IPbPlayerStorageKey key, T value) : IContainer<T>
    {
        private readonly IPbPlayerStorageKey _key = key;
        private T _value = value;

        protected string Name => _key.Key;

        public T GetValue() => _value;

        public void SetValue(in T value) => _value = value;

        public abstract void Store();
    }

    private sealed class IntContainer(IPbPlayerStorageKey key, int value) : Container<int>(key, value)
    {
        public override void Store() => Preferences.SetInt(Name, GetValue());
    }

    private sealed class FloatContainer(IPbPlayerStorageKey key, float value) : Container<float>(key, value)
    {
        public override void Store() => Preferences.SetFloat(Name, GetValue());
    }

    private sealed class StringContainer(IPbPlayerStorageKey key, string value) : Container<string>(key, value)
    {
        public override void Store() => Preferences.SetString(Name, GetValue());
    }

    private sealed class BoolContainer(IPbPlayerStorageKey key, bool value) : Container<bool>(key, value)
    {
        public override void Store() => Preferences.SetInt(Name, BoolToInt(GetValue()));
    }

    private sealed class GenericContainer<T>(IPbPlayerStorageKey key, T value) : Container<T>(key, value)
    {
        // A missing record is stored as an empty one, because only an object can be read back.
        public override void Store() =>
            Preferences.SetString(Name, GetValue() is { } record ? StoredJson.ToJson(record) : EmptyRecord);
    }
}
