using System.Numerics;
using Keel;
using Keel.Particles;
using Keel.Rendering;
using Keel.Runs;

namespace Brix.EffectMaterialGenerator;

/// <summary>
/// What the effects on canvases share in one run: the meshes and buffers that <see cref="CanvasMeshGenerator"/> bakes
/// into, one call at a time, the connectors to update, and the camera that overlay particles face.
/// </summary>
internal sealed class CanvasEffectModule : EngineModule<CanvasEffectModule>
{
    public const int VertexCacheCapacity = 1024;

    public readonly List<Vector3> VertexList = new(VertexCacheCapacity);
    public readonly List<Color> ColorList = new(VertexCacheCapacity);
    public readonly List<int> BakedIndices = new(VertexCacheCapacity);
    public readonly List<ushort> Indices = new(VertexCacheCapacity);

    public readonly List<float> TmpFirstUVFloat = new(VertexCacheCapacity);
    public readonly List<Vector2> TmpFirstUVVector2 = new(VertexCacheCapacity);
    public readonly List<Vector3> TmpFirstUVVector3 = new(VertexCacheCapacity);
    public readonly List<Vector4> TmpFirstUVVector4 = new(VertexCacheCapacity);
    public readonly List<float> TmpSecondUVFloat = new(VertexCacheCapacity);
    public readonly List<Vector2> TmpSecondUVVector2 = new(VertexCacheCapacity);
    public readonly List<Vector3> TmpSecondUVVector3 = new(VertexCacheCapacity);
    public readonly List<Vector4> TmpSecondUVVector4 = new(VertexCacheCapacity);
    public float[] UvFloat = new float[VertexCacheCapacity];
    public Vector2[] UvVector2 = new Vector2[VertexCacheCapacity];
    public Vector3[] UvVector3 = new Vector3[VertexCacheCapacity];
    public Vector4[] UvVector4 = new Vector4[VertexCacheCapacity];

    public readonly Dictionary<int, VertexElement[]> Layouts = [];
    public DefaultVertexLayout[] DefaultVertexData = new DefaultVertexLayout[VertexCacheCapacity];

    /// <summary>For the connectors that move their world-space particles along with the graphic.</summary>
    public Particle[] ParticleBuffer = new Particle[4096];

    /// <summary>For the attractors; particles beyond its length are left alone.</summary>
    public readonly Particle[] AttractorParticles = new Particle[1000];

    public readonly List<CanvasRendererConnector> ActiveConnectors = [];

    public Mesh? CoreMesh;
    public Mesh? TrailMesh;

    public bool IsColorSpaceLinear;

    public UIOverlayEffectCamera? OverlayCamera;

    public override void OnStop()
    {
        CoreMesh?.DestroyNow();
        TrailMesh?.DestroyNow();
    }
}
