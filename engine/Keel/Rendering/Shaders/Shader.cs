using Keel.Objects;

namespace Keel.Rendering;

/// <summary>
/// A GLSL program with its passes and default values. The device compiles it when it is first drawn with.
/// </summary>
public sealed class Shader : EngineObject
{
    public const string ErrorShaderName = "Hidden/InternalErrorShader";

    private readonly ShaderPass[] _passes;
    private Material? _defaultMaterial;

    internal Shader(string name, string source, ShaderPass[] passes)
    {
        DeclaredName = name;
        Source = source;
        _passes = passes;
    }

    /// <summary>Values for every shader, read where neither material nor shader has one of that name.</summary>
    public static PropertyBlock Globals => ShaderModule.Current.Globals;

    /// <summary>The name in its header, not that of its file.</summary>
    public override string Name => HasFailed ? ErrorShaderName : DeclaredName;

    public int Queue { get; internal init; } = RenderQueue.Opaque;

    public ReadOnlySpan<ShaderPass> Passes => _passes;

    /// <summary>A material with the shader's defaults that everyone shares: copy it to change it.</summary>
    public Material DefaultMaterial =>
        _defaultMaterial is { IsDestroyed: false } ? _defaultMaterial : _defaultMaterial = new Material(this);

    /// <summary>Set once it has failed to compile. From then on it is named, and drawn as, the error shader.</summary>
    public bool HasFailed { get; private set; }

    internal string DeclaredName { get; }

    public ShaderSwitch[] Switches { get; init; } = [];

    internal PropertyBlock Defaults { get; } = new();

    /// <summary>The text of both stages, with the prelude and all includes in place.</summary>
    public string Source { get; }

    /// <summary>The shader whose header gives this name, if there is one.</summary>
    public static Shader? Find(string name) => ShaderModule.Current.Catalog.Find(name);

    public static Shader Require(string name) =>
        Find(name) ?? throw new InvalidOperationException($"There is no shader named '{name}'.");

    public void Fail(string reason)
    {
        Log.Error($"Shader '{Name}' failed to compile: {reason}");
        HasFailed = true;
    }
}
