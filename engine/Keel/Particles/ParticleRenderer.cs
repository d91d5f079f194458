using System.Numerics;
using Keel.Objects;
using Keel.Rendering;

namespace Keel.Particles;

/// <summary>
/// Draws the <see cref="ParticleSystem"/> beside it: particles with material 0, trails with material 1. It also bakes
/// them into meshes, which works while it is disabled.
/// </summary>
public sealed class ParticleRenderer : Renderer
{
    public const string ShaderName = "Keel/Particle";
    private const int TrailSlot = 1;

    private Mesh? _particleMesh;
    private Mesh? _trailMesh;

    [Stored] public ParticleRenderMode Mode { get; set; }

    /// <summary>A billboard keeps the sprite's proportions.</summary>
    [Stored] public Sprite? Sprite { get; set; }

    [Stored] public Mesh? Mesh { get; set; }

    /// <summary>The length of a stretched particle at rest, in heights.</summary>
    [Stored] public float LengthScale { get; set; } = 1;

    /// <summary>The seconds of its way by which a stretched particle is longer.</summary>
    [Stored] public float SpeedScale { get; set; } = 0.05f;

    /// <summary>
    /// The order in which custom data is packed behind the texture coordinates. Empty means all that is in use.
    /// </summary>
    [Stored] public List<ParticleVertexStream> VertexStreams { get; set; } = [];

    /// <summary>The sprite's texture, else the material's, else a soft dot; for a mesh, else none.</summary>
    public Texture? Texture =>
        Sprite?.Texture ?? OwnTexture(0) ?? (Mode == ParticleRenderMode.Mesh ? null : ParticleTextures.Dot);

    /// <summary>The trail material's texture, else a soft band.</summary>
    public Texture TrailTexture => OwnTexture(TrailSlot) ?? ParticleTextures.Ribbon;

    private ParticleSystem? Source => field ??= GetComponent<ParticleSystem>();

    /// <summary>Meshes are drawn as lit instances unless each needs vertex data of its own.</summary>
    private bool IsInstanced =>
        Mode == ParticleRenderMode.Mesh && Sprite is null && Source is { Sheet: null, CustomData.Enabled: false };

    /// <summary>
    /// Replaces a mesh's contents with the particles as the camera sees them. Those of a system in local space have
    /// its rotation and scale but not its position; any others are in world space.
    /// </summary>
    public void BakeParticles(Mesh target, Camera camera)
    {
        var system = GetRequiredComponent<ParticleSystem>();
        ParticleBaker.BakeParticles(system, this, new ParticleView(system, camera), target);
    }

    /// <summary>As <see cref="BakeParticles"/>, for the trails. Their u runs from the head to the tail.</summary>
    public void BakeTrails(Mesh target, Camera camera)
    {
        var system = GetRequiredComponent<ParticleSystem>();
        ParticleBaker.BakeTrails(system, new ParticleView(system, camera), target);
    }

    /// <summary>The part of the texture that holds the sheet, and one frame's height over its width.</summary>
    internal (Rect Uv, float Aspect) Picture(ParticleSystem system)
    {
        var grid = system.Sheet?.Grid ?? new Vector2Int(1, 1);
        return Sprite is null
            ? (new Rect(0, 0, 1, 1), 1)
            : (Sprite.UvRect, Sprite.Size.Y / grid.Y / (Sprite.Size.X / grid.X));
    }

    private protected override string DefaultShaderNameOf(int slot) =>
        slot == 0 && IsInstanced ? "Keel/Lit" : ShaderName;

    protected override void Draw(DrawList draws)
    {
        if (Source is not { ParticleCount: > 0 } system)
            return;

        var view = new ParticleView(system, draws.Camera);
        var toWorld = Matrix4x4.CreateTranslation(view.Origin);
        var isBaked = !IsInstanced && Mode != ParticleRenderMode.None;
        var particles = isBaked ? _particleMesh ??= new() { IsDynamic = true } : null;
        if (particles is not null)
            ParticleBaker.BakeParticles(system, this, view, particles);

        if (system.Trails.Enabled)
        {
            var trails = _trailMesh ??= new() { IsDynamic = true };
            ParticleBaker.BakeTrails(system, view, trails);

            // With one centre for both meshes, sorting by distance keeps the trails behind their particles.
            if (particles is not null && trails.VertexCount > 0)
            {
                var both = particles.Bounds.Including(trails.Bounds.Min).Including(trails.Bounds.Max);
                trails.Bounds = particles.Bounds = both;
            }

            draws.Add(trails, toWorld, slot: TrailSlot, texture: TrailTexture);
        }

        if (particles is not null)
            draws.Add(particles, toWorld, texture: Texture);
        else if (IsInstanced)
            DrawInstances(draws, system, view, toWorld);
    }

    protected override void OnDestroy()
    {
        _particleMesh?.Destroy();
        _trailMesh?.Destroy();
    }

    private void DrawInstances(DrawList draws, ParticleSystem system, in ParticleView view, in Matrix4x4 toWorld)
    {
        if (!Mesh.IsAlive())
            return;
        foreach (ref readonly var particle in system.Pool.Live)
        {
            var placement = view.Placement(particle, system.SizeOf(particle)) * toWorld;
            draws.Add(Mesh, placement, tint: system.ColorOf(particle));
        }
    }

    private Texture? OwnTexture(int slot) => BlockOf(slot)?.GetTexture("_MainTex") ?? GetMaterial(slot)?.MainTexture;
}
