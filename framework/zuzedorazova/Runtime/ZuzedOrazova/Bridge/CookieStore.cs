using System.Text;
using Keel.Web;

namespace ZuZU;

/// <summary>
/// The cookies that the library sends, either as pairs or as one raw text, handed over again only when they have
/// changed. A raw text outlives <see cref="Clear"/>, which empties the pairs alone.
/// </summary>
public sealed class CookieStore
{
    private readonly OrderedDictionary<string, string> _dict = new(StringComparer.Ordinal);
    private bool _changed = true;
    private string? _raw;

    /// <exception cref="ArgumentException">The text holds a line break or NUL.</exception>
    public void SetRaw(string cookies)
    {
        HeaderRules.CheckText(cookies, "cookie", nameof(cookies));
        _dict.Clear();
        _raw = cookies;
        _changed = true;
    }

    /// <exception cref="ArgumentException">The name or the value holds a line break or NUL.</exception>
    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        HeaderRules.CheckText(key, "cookie's name", nameof(key));
        HeaderRules.CheckText(value, "cookie's value", nameof(value));
        _dict[key] = value;
        _raw = null;
        _changed = true;
    }

    public void Remove(string key)
    {
        if (!_dict.Remove(key))
            return;
        _raw = null;
        _changed = true;
    }

    public void Clear()
    {
        if (_dict.Count == 0)
            return;
        _dict.Clear();
        _raw = null;
        _changed = true;
    }

    public unsafe void ApplyChanges()
    {
        if (!_changed)
            return;

        _changed = false;
        _raw ??= BuildCookieString();
        var text = NativeText.Alloc(_raw);
        try
        {
            _ = Native.SetCookie(text);
        }
        finally
        {
            NativeText.Free(text);
        }
    }

    /// <summary>"a=1; b=2;": each name and value escaped as URI data.</summary>
    public string BuildCookieString()
    {
        var text = new StringBuilder();
        foreach (var (name, value) in _dict)
        {
            if (text.Length > 0)
                text.Append(' ');
            text.Append(Uri.EscapeDataString(name)).Append('=').Append(Uri.EscapeDataString(value)).Append(';');
        }

        return text.ToString();
    }
}
