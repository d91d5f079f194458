using Keel;

namespace Lumen.Components;

/// <summary>One named colour of a palette.</summary>
public sealed class LuColorElement
{
    public string ColorKey { get; set; } = "";

    public Color Color { get; set; } = Color.White;
}
