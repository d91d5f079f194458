namespace Keel.Rendering;

/// <summary>A keyword that is defined for each draw in which a property is not zero.</summary>
public readonly record struct ShaderSwitch(string Keyword, ShaderProperty Property)
{
    /// <summary>A draw's switches are kept as the bits of one number.</summary>
    public const int Most = 32;
}
