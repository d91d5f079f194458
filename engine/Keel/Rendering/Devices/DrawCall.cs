namespace Keel.Rendering;

/// <summary>Everything that a device needs to draw a range of a mesh with one pass of a material.</summary>
public readonly record struct DrawCall(Surface Surface, Mesh Mesh, SubMesh Range, Material Material, ShaderPass Pass)
{
    /// <summary>Takes the place of the material's main texture.</summary>
    public Texture? Texture { get; init; }

    public PropertyBlock? Block { get; init; }

    public PixelRect? Clip { get; init; }

    /// <summary>Set when the object's matrix turns its triangles inside out.</summary>
    public bool IsMirrored { get; init; }

    /// <summary>Bit n is set when the property of the shader's switch n is not zero.</summary>
    public int ReadSwitches()
    {
        var (switches, bits) = (Material.Shader.Switches, 0);
        for (var i = 0; i < switches.Length; i++)
            bits |= ValueOf(switches[i].Property).Vector == default ? 0 : 1 << i;
        return bits;
    }

    /// <summary>Looks a property up in the block, the material, the shader's defaults and the globals.</summary>
    public ShaderValue ValueOf(ShaderProperty property)
    {
        if (Texture is not null && property == ShaderProperty.MainTexture)
            return new ShaderValue(default, Texture);
        if (Block is not null && Block.TryGet(property, out var value))
            return value;
        return Material.TryGet(property, out value) || Shader.Globals.TryGet(property, out value) ? value : default;
    }
}
