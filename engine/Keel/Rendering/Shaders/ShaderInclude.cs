using Keel.Objects;

namespace Keel.Rendering;

/// <summary>GLSL text that shaders take in with <c>#include</c>.</summary>
internal sealed class ShaderInclude(string text) : EngineObject
{
    public string Text { get; } = text;
}
