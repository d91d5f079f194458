namespace Keel.Rendering;

/// <summary>One setting of a pass's render state: a fixed number, or the property that holds it.</summary>
public readonly record struct StateSetting(int Constant, ShaderProperty Property = default)
{
    public int Resolve(in DrawCall call) => Property == default ? Constant : (int)call.ValueOf(Property).Vector.X;
}
