/*
 * Starts an engine for each test case, since xUnit creates the class anew per case and disposes it
 * afterwards. Derived tests describe objects as YAML text: Effect composes the fields of a
 * particle effect, and Spawn writes fields to a template, loads it and instantiates it. The
 * constructor must finish first, because both depend on its host, shaders and textures.
 */
using Brix.EffectMaterialGenerator;
using Keel;
using Keel.Assets;
using Keel.Content;
using Keel.Objects;
using Keel.Rendering;
using Keel.Testing;
using Pebble.Effect;

namespace Effects.Tests;

/// <summary>A running engine with the sample shaders, and effects made from a few lines of content.</summary>
public abstract class EffectTest : IDisposable
{
    protected const string World = "World";
    protected const string UI = "UI";

    private int _templates;

    protected EffectTest(bool withWindow = false, IEffectPlugin? plugin = null)
    {
        Host = TestHost.Start(new() { Window = withWindow ? new Vector2Int(375, 667) : null });
        PbEffectShaderPreloader.LoadShaders(plugin);
        // Clockwise from the top left the quarters are red, green, yellow and blue, so a turn,
        // shift or mirroring can be told from the colors alone.
        WriteTexture("Quarters", """
            <path d="M0 0H32V32H0Z" fill="#F00"/><path d="M32 0H64V32H32Z" fill="#0F0"/>
            <path d="M0 32H32V64H0Z" fill="#00F"/><path d="M32 32H64V64H32Z" fill="#FF0"/>
            """);
        WriteTexture("White", """<path d="M0 0H64V64H0Z" fill="#FFF"/>""");
    }

    protected TestHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The fields of an object with one long-lived particle; modifiers follow the material's.</summary>
    protected static string Effect(string kind, string modifiers = "", string system = "", string? trail = null)
    {
        // On a canvas the UIModifier comes first in the list, ahead of MaterialModifier and the
        // caller's modifiers.
        var (type, shader, trailShader, first) = kind == UI
            ? ("UIEffect", "UISample", "UITrailSampleEffect", "UIModifier: {}, ")
            : ("NormalEffect", "SpatialSample", "SpatialTrailSample", "");
        // Null leaves the trail settings empty, whereas an empty string enables trails with
        // MaterialModifier alone.
        var trailSettings = trail is null
            ? ""
            : $$"""enabled: true, shaderName: {{trailShader}}, modifiers: [MaterialModifier, {{trail}}]""";
        // The defaults sit under a YAML merge key, so keys in the system text win over them:
        // "size: 100" replaces the 400.
        return $$"""
            name: Effect, {{(kind == UI ? "rect: { size: 0 }," : "")}}
            ParticleSystem: { <<: { emission: { bursts: 1 }, lifetime: 100, size: 400 }, {{system}} },
            PropertyCustomizer: { effectType: { {{type}}: {
              coreEffectSettings: { shaderName: {{shader}}, modifiers: [{{first}}MaterialModifier, {{modifiers}}] },
              trailEffectSettings: { {{trailSettings}} } } } }
            """;
    }

    protected void WriteTexture(string name, string shapes) => Host.WriteContent(
        name + ".svg", $"""<svg xmlns="http://www.w3.org/2000/svg" width="64" height="64">{shapes}</svg>""");

    protected SceneObject Spawn(string fields, Transform? parent = null)
    {
        // The counter gives each spawn its own path, so that a later template does not overwrite
        // an earlier one.
        var path = $"Template{_templates++}";
        Host.WriteContent(path + ".template.yaml", $"{{ {fields} }}");
        return AssetLibrary.Require<Template>(path).Instantiate(parent);
    }

    protected Transform SpawnCanvas() => Spawn("Canvas: {}").Transform;

    /// <summary>Sees the world's origin in the middle of a grey screen, a unit to the pixel.</summary>
    protected Camera SpawnCamera() => Spawn("""
        position: [0, 0, -500], Camera: { isOrthographic: true, orthographicSize: 667, background: "#808080" }
        """).GetRequiredComponent<Camera>();
}
