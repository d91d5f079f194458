using System.Numerics;

namespace Keel.Rendering;

/// <summary>Records drawing work, to be carried out later and in order.</summary>
public sealed class CommandBuffer
{
    private readonly List<RenderCommand> _commands = [];
    private readonly CommandRunner _runner = new();

    /// <summary>
    /// Rents a target until it is released or the buffer ends. Shaders can read it as the property of that id.
    /// </summary>
    public void GetTemporary(int id, int width, int height, TextureFilter filter = TextureFilter.Bilinear) =>
        GetTemporary(id, new RenderTextureDescriptor(width, height), filter);

    /// <summary>Rents a target of that description; with more than one sample, it can only be copied from.</summary>
    public void GetTemporary(int id, RenderTextureDescriptor descriptor, TextureFilter filter = TextureFilter.Bilinear)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(descriptor.Width, nameof(descriptor));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(descriptor.Height, nameof(descriptor));
        _commands.Add(new(RenderCommand.Kind.GetTemporary) { Id = id, Descriptor = descriptor, Filter = filter });
    }

    public void ReleaseTemporary(int id) => _commands.Add(new(RenderCommand.Kind.ReleaseTemporary) { Id = id });

    /// <summary>
    /// Fills one target from another: plainly, or through a pass that reads the source as "_MainTex".
    /// </summary>
    public void Copy(RenderTarget source, RenderTarget destination, Material? material = null, int pass = 0) =>
        _commands.Add(new(RenderCommand.Kind.Copy)
        {
            Source = source,
            Destination = destination,
            Material = material,
            Pass = pass,
        });

    /// <summary>
    /// Makes a target the <see cref="RenderTarget.Active"/> one. With <see cref="RenderBufferLoadAction.Clear"/> its
    /// colour is cleared; otherwise what it holds stays, though a load action of don't-care promises not to need it.
    /// </summary>
    public void SetRenderTarget(
        RenderTarget target,
        RenderBufferLoadAction colorLoad,
        RenderBufferStoreAction colorStore,
        RenderBufferLoadAction depthLoad,
        RenderBufferStoreAction depthStore) =>
        _commands.Add(new(RenderCommand.Kind.SetRenderTarget)
        {
            Destination = target,
            Color = (colorLoad, colorStore),
            Depth = (depthLoad, depthStore),
        });

    public void SetGlobalVector(ShaderProperty property, Vector4 value) =>
        _commands.Add(new(RenderCommand.Kind.SetGlobalVector) { Property = property, Vector = value });

    /// <summary>Keeps the array itself, so that it is read when the buffer is carried out.</summary>
    public void SetGlobalVectorArray(ShaderProperty property, Vector4[] values) =>
        _commands.Add(new(RenderCommand.Kind.SetGlobalVectorArray) { Property = property, Reference = values });

    public void SetGlobalTexture(ShaderProperty property, RenderTarget value) =>
        _commands.Add(new(RenderCommand.Kind.SetGlobalTexture) { Property = property, Source = value });

    /// <summary>
    /// Draws a sub-mesh into the active target, placed by the matrix, with one pass of the material or, with a pass of
    /// -1, with each of its passes in turn.
    /// </summary>
    public void DrawMesh(Mesh mesh, in Matrix4x4 matrix, Material material, int subMesh = 0, int shaderPass = -1)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(material);
        ArgumentOutOfRangeException.ThrowIfLessThan(shaderPass, -1);
        _commands.Add(new(RenderCommand.Kind.DrawMesh)
        {
            Reference = mesh,
            Matrix = matrix,
            Material = material,
            Id = subMesh,
            Pass = shaderPass,
        });
    }

    /// <summary>Starts a stretch that the sampler times; see <see cref="ProfilingScope"/>.</summary>
    public void BeginSample(ProfilingSampler sampler) =>
        _commands.Add(new(RenderCommand.Kind.BeginSample) { Reference = sampler });

    public void EndSample(ProfilingSampler sampler) =>
        _commands.Add(new(RenderCommand.Kind.EndSample) { Reference = sampler });

    /// <summary>Switches a keyword of a material when the buffer runs, for the copies after it.</summary>
    public void SetKeyword(Material material, string keyword, bool isEnabled) =>
        _commands.Add(new(RenderCommand.Kind.SetKeyword)
        {
            Material = material,
            Reference = keyword,
            Id = isEnabled ? 1 : 0,
        });

    /// <summary>Carries out the commands now. They stay recorded.</summary>
    public void Execute() => _runner.Run(_commands, null, RenderTarget.Frame);

    public void Clear() => _commands.Clear();

    /// <summary>
    /// Carries out the commands with temporaries that outlive the buffer, as a camera's passes share them, drawing into
    /// <paramref name="target"/> until another is set.
    /// </summary>
    internal void Execute(TemporaryTargets shared, RenderTarget target) => _runner.Run(_commands, shared, target);
}
