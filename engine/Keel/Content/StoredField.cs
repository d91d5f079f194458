using System.Reflection;
using System.Text.Json;

namespace Keel.Content;

/// <summary>A field that content sets, or the field behind such a property.</summary>
public sealed class StoredField
{
    internal StoredField(FieldInfo info, string declaredName)
    {
        Info = info;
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

    internal StoredType StoredType => field ??= StoredType.Of(Type);

    public object? GetValue(object owner) => Info.GetValue(owner);

    public void SetValue(object owner, object? value) => Info.SetValue(owner, value);
}
