using System.Reflection;
using System.Text.Json;

namespace Keel.Content;

/// <summary>
/// A field that content sets, or the field behind such a property; it may stand in a struct that its owner stores
/// inline.
/// </summary>
public sealed class StoredField
{
    internal StoredField(FieldInfo info, string declaredName, FieldInfo? within = null)
    {
        Info = info;
        Within = within;
        DeclaredName = declaredName;
        Name = JsonNamingPolicy.CamelCase.ConvertName(declaredName switch
        {
            ['m', '_', .. var rest] => rest,
            ['m', >= 'A' and <= 'Z', ..] => declaredName[1..],
            _ => declaredName.TrimStart('_'),
        });
    }

    /// <summary>The name in YAML: <c>_fadeTime</c>, <c>mFadeTime</c> and <c>FadeTime</c> are all "fadeTime".</summary>
    public string Name { get; }

    /// <summary>The name in the code, which JSON uses.</summary>
    public string DeclaredName { get; }

    public Type Type => Info.FieldType;

    internal FieldInfo Info { get; }

    /// <summary>The owner's field of the struct that holds this one, if the owner stores it inline.</summary>
    internal FieldInfo? Within { get; }

    internal StoredType StoredType => field ??= StoredType.Of(Type);

    public object? GetValue(object owner) => Info.GetValue(Within is null ? owner : Within.GetValue(owner));

    public void SetValue(object owner, object? value)
    {
        if (Within is null)
        {
            Info.SetValue(owner, value);
            return;
        }

        // The struct is changed in its box and put back.
        var holder = Within.GetValue(owner);
        Info.SetValue(holder, value);
        Within.SetValue(owner, holder);
    }
}
