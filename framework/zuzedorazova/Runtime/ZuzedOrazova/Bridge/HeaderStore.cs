using Keel.Web;

namespace ZuZU;

/// <summary>The request headers that the library sends, handed over again only when they have changed.</summary>
public sealed class HeaderStore
{
    private readonly OrderedDictionary<string, string?> _dict = new(StringComparer.Ordinal);
    private bool _changed = true;

    /// <exception cref="ArgumentException">The name is not a token, or the value holds a line break or NUL.</exception>
    public void Set(string key, string? value)
    {
        HeaderRules.CheckName(key, nameof(key));
        if (value is not null)
            HeaderRules.CheckValue(key, value, nameof(value));
        _dict[key] = value;
        _changed = true;
    }

    public void Remove(string key)
    {
        if (_dict.Remove(key))
            _changed = true;
    }

    public void Clear()
    {
        if (_dict.Count == 0)
            return;
        _dict.Clear();
        _changed = true;
    }

    public unsafe void ApplyChanges()
    {
        if (!_changed)
            return;

        _changed = false;
        _ = Native.ClearHeaders();
        foreach (var (name, value) in _dict)
        {
            // The library's way to send a header with an empty value.
            var line = NativeText.Alloc(string.IsNullOrEmpty(value) ? name + ";" : name + ": " + value);
            try
            {
                _ = Native.AddHeader(line);
            }
            finally
            {
                NativeText.Free(line);
            }
        }
    }
}
