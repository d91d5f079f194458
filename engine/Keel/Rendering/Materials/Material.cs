using System.Numerics;
using Keel.Objects;

namespace Keel.Rendering;

/// <summary>A shader with the values and keywords to draw with. Values outlast a change of shader.</summary>
public sealed class Material : EngineObject
{
    private readonly PropertyBlock _values = new();
    private readonly List<string> _keywords = [];
    private string? _variant;
    private int _queue = -1;

    public Material(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        Shader = shader;
        Name = shader.Name;
    }

    public Material(Material original)
        : this(original.Shader)
    {
        Name = original.Name;
        CopyPropertiesFrom(original);
    }

    public Shader Shader { get; set; }

    /// <summary>Its place in the drawing order (see <see cref="RenderQueue"/>). Set -1 for the shader's own.</summary>
    public int Queue
    {
        get => _queue < 0 ? Shader.Queue : _queue;
        set => _queue = value;
    }

    public Color Color
    {
        get => GetColor(ShaderProperty.Color);
        set => SetColor(ShaderProperty.Color, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(ShaderProperty.MainTexture);
        set => SetTexture(ShaderProperty.MainTexture, value);
    }

    /// <summary>The enabled keywords, each of which the shader sees as a defined macro.</summary>
    public IReadOnlyList<string> Keywords => _keywords;

    internal PropertyBlock Values => _values;

    /// <summary>The keywords as one text, equal for materials that can share a compiled program.</summary>
    public string Variant => _variant ??= string.Join(' ', _keywords);

    /// <summary>
    /// Has the device compile every pass of the shader with the material's keywords, and the switches that the
    /// material's values and the globals turn on now, for draws that bring no values of their own.
    /// </summary>
    public void PrepareToDraw()
    {
        var switches = 0;
        var declared = Shader.Switches;
        for (var i = 0; i < declared.Length; i++)
        {
            var property = declared[i].Property;
            var on = TryGet(property, out var value) || Shader.Globals.TryGet(property, out value);
            switches |= on && value.Vector != default ? 1 << i : 0;
        }

        foreach (var pass in Shader.Passes)
            RenderPipeline.Device.Prepare(this, pass, switches);
    }

    /// <summary>Whether the property was set, or is one that the shader declares.</summary>
    public bool Has(ShaderProperty property) => HolderOf(property).Has(property);

    public float GetFloat(ShaderProperty property) => HolderOf(property).GetFloat(property);

    public int GetInt(ShaderProperty property) => HolderOf(property).GetInt(property);

    public Vector4 GetVector(ShaderProperty property) => HolderOf(property).GetVector(property);

    public Color GetColor(ShaderProperty property) => HolderOf(property).GetColor(property);

    /// <summary>The texture that was set; the shader's stand-in does not count.</summary>
    public Texture? GetTexture(ShaderProperty property) => _values.GetTexture(property);

    public void SetFloat(ShaderProperty property, float value) => _values.SetFloat(property, value);

    public void SetInt(ShaderProperty property, int value) => _values.SetInt(property, value);

    public void SetVector(ShaderProperty property, Vector4 value) => _values.SetVector(property, value);

    public void SetColor(ShaderProperty property, Color value) => _values.SetColor(property, value);

    public void SetTexture(ShaderProperty property, Texture? value) => _values.SetTexture(property, value);

    public void SetMatrix(ShaderProperty property, in Matrix4x4 value) => _values.SetMatrix(property, value);

    public void SetVectorArray(ShaderProperty property, ReadOnlySpan<Vector4> values) =>
        _values.SetVectorArray(property, values);

    public void EnableKeyword(string keyword) => SetKeyword(keyword, true);

    public void DisableKeyword(string keyword) => SetKeyword(keyword, false);

    public void SetKeyword(string keyword, bool isEnabled)
    {
        var index = _keywords.BinarySearch(keyword, StringComparer.Ordinal);
        if (isEnabled == index >= 0)
            return;

        if (isEnabled)
            _keywords.Insert(~index, keyword);
        else
            _keywords.RemoveAt(index);
        _variant = null;
    }

    /// <summary>Replaces the values, keywords and queue by another material's. The name and the shader stay.</summary>
    public void CopyPropertiesFrom(Material other)
    {
        if (other == this)
            return;

        _values.CopyFrom(other._values);
        _keywords.Clear();
        _keywords.AddRange(other._keywords);
        _variant = other._variant;
        _queue = other._queue;
    }

    /// <summary>Like <see cref="CopyPropertiesFrom"/>, but the keywords and the queue stay too.</summary>
    internal void CopyValuesFrom(Material other) => _values.CopyFrom(other._values);

    internal bool TryGet(ShaderProperty property, out ShaderValue value) =>
        _values.TryGet(property, out value) || Shader.Defaults.TryGet(property, out value);

    private PropertyBlock HolderOf(ShaderProperty property) => _values.Has(property) ? _values : Shader.Defaults;
}
