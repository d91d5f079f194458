using System.Reflection;
using Keel.Content;
using Keel.Objects;

namespace Keel.Rendering;

/// <summary>
/// The values of one effect in a <see cref="VolumeProfile"/>: an active flag and a fixed set of parameters, each of
/// which counts only while its override flag is set. Derive one per effect, with its parameters as stored
/// properties, so that a profile's file can name them.
/// </summary>
public abstract class VolumeOverride : IStoredCallbacks
{
    // Process-wide and never cleared: what the types declare does not change.
    private static readonly Dictionary<Type, FieldInfo[]> s_declared = [];

    private VolumeParameter[]? _parameters;

    /// <summary>Whether its values take part in the blend.</summary>
    [Stored]
    public bool Active { get; set; } = true;

    /// <summary>
    /// Its fields of parameters, those of auto-properties among them, in the order in which its type declares them,
    /// those of a base type first.
    /// </summary>
    public ReadOnlySpan<VolumeParameter> Parameters => _parameters ??= Collect();

    /// <summary>Whether, with these values, the effect changes the picture.</summary>
    public virtual bool IsActive() => Active;

    /// <summary>Whether the effect can be drawn tile by tile, reading only the pixel that it writes.</summary>
    public virtual bool IsTileCompatible() => false;

    /// <summary>
    /// Combines the active flag and every parameter, so that a change of any shows. It holds within a process only.
    /// </summary>
    public virtual int GetValueHash()
    {
        var hash = Active ? 17 : 19;
        foreach (var parameter in Parameters)
            hash = unchecked((hash * 31) + parameter.GetValueHash());
        return hash;
    }

    /// <summary>Sets or clears the override flag of every parameter.</summary>
    public void SetAllOverridden(bool isOverridden)
    {
        foreach (var parameter in Parameters)
            parameter.IsOverridden = isOverridden;
    }

    // Content and copies replace the parameters.
    void IStoredCallbacks.OnAfterLoad() => _parameters = null;

    private VolumeParameter[] Collect()
    {
        var type = GetType();
        if (!s_declared.TryGetValue(type, out var fields))
            s_declared[type] = fields = Declared(type);

        var parameters = new VolumeParameter[fields.Length];
        for (var i = 0; i < fields.Length; i++)
        {
            parameters[i] = fields[i].GetValue(this) as VolumeParameter
                ?? throw new InvalidOperationException($"Parameter {type.Name}.{fields[i].Name} is missing.");
        }

        return parameters;
    }

    private static FieldInfo[] Declared(Type type)
    {
        var chain = new List<Type>();
        for (var at = type; at is not null && at != typeof(VolumeOverride); at = at.BaseType)
            chain.Insert(0, at);
        const BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic
            | BindingFlags.DeclaredOnly;
        return [.. chain.SelectMany(at => at.GetFields(Own)
            .Where(field => field.FieldType.IsAssignableTo(typeof(VolumeParameter)))
            .OrderBy(field => field.MetadataToken))];
    }
}
