using Keel.Objects;

namespace Keel.Rendering;

/// <summary>A component that cameras draw while it is enabled, with one material for each of its slots.</summary>
public abstract class Renderer : Behaviour
{
    [Stored]
    private Material?[] _materials = [];

    private PropertyBlock?[] _blocks = [];
    private int _index;

    /// <summary>A copy of the slots, which may hold none. The materials themselves are shared, not copied.</summary>
    public Material?[] Materials
    {
        get => [.. _materials];
        set => _materials = [.. value];
    }

    public int MaterialCount => _materials.Length;

    /// <summary>The material of slot 0.</summary>
    public Material? Material
    {
        get => GetMaterial(0);
        set => SetMaterial(0, value);
    }

    /// <summary>The name of one of the <see cref="SortingLayers"/>.</summary>
    [Stored]
    public string SortingLayer { get; set; } = SortingLayers.Default;

    /// <summary>Within a sorting layer, a higher order is drawn later.</summary>
    [Stored]
    public int SortingOrder { get; set; }

    internal static List<Renderer> AllEnabled => RendererModule.Current.Enabled;

    /// <summary>The shader that draws a slot without a material.</summary>
    protected virtual string DefaultShaderName => "Keel/Sprite";

    public Material? GetMaterial(int slot) => slot < _materials.Length ? _materials[slot] : null;

    public void SetMaterial(int slot, Material? material)
    {
        if (slot >= _materials.Length)
            Array.Resize(ref _materials, slot + 1);
        _materials[slot] = material;
    }

    /// <summary>Fills a block with the values that override a slot's material.</summary>
    public void GetPropertyBlock(PropertyBlock block, int slot = 0)
    {
        if (BlockOf(slot) is { } own)
            block.CopyFrom(own);
        else
            block.Clear();
    }

    /// <summary>Overrides a slot's material with a copy of the block's values; none ends the override.</summary>
    public void SetPropertyBlock(PropertyBlock? block, int slot = 0)
    {
        if (slot >= _blocks.Length)
            Array.Resize(ref _blocks, slot + 1);
        if (block is null)
            _blocks[slot]?.Clear();
        else
            (_blocks[slot] ??= new PropertyBlock()).CopyFrom(block);
    }

    internal PropertyBlock? BlockOf(int slot) =>
        slot < _blocks.Length && _blocks[slot] is { IsEmpty: false } block ? block : null;

    internal Material MaterialToDraw(int slot) =>
        GetMaterial(slot) is { IsDestroyed: false } material
            ? material
            : Shader.Require(DefaultShaderNameOf(slot)).DefaultMaterial;

    internal void Submit(DrawList draws) => Draw(draws);

    private protected virtual string DefaultShaderNameOf(int slot) => DefaultShaderName;

    /// <summary>Adds what is to be drawn. Called once a frame for each camera that sees the object's layer.</summary>
    protected abstract void Draw(DrawList draws);

    protected override void OnEnable()
    {
        var enabled = AllEnabled;
        _index = enabled.Count;
        enabled.Add(this);
    }

    protected override void OnDisable()
    {
        var enabled = AllEnabled;
        var last = enabled[^1];
        enabled[_index] = last;
        last._index = _index;
        enabled.RemoveAt(enabled.Count - 1);
    }
}
