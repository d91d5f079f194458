/*
 * Replays a list of recorded commands in order. Run picks the temporaries and the starting target,
 * then passes each command to the switch, which sets shader globals and keywords, times samples,
 * rents or gives back targets, or calls a helper that draws or copies. The helpers turn a
 * RenderTarget into a texture or surface only at that moment, so a temporary must have been rented
 * before the command that uses it. The active target carries over between commands: a draw lands
 * wherever the last SetRenderTarget pointed.
 */
using System.Numerics;
using Keel.Timing;

namespace Keel.Rendering;

/// <summary>Carries out recorded commands, and holds their temporary targets meanwhile.</summary>
internal sealed class CommandRunner
{
    private readonly TemporaryTargets _own = new();
    private readonly DrawInstance[] _instance = new DrawInstance[1];
    private TemporaryTargets _temporaries = null!;
    /// <summary>
    /// Keeps a temporary's id rather than its texture, so drawing after that temporary is released
    /// throws. It must not hold RenderTarget.Active itself, or TextureOf would call itself without
    /// end; SetTarget keeps the old value in that case.
    /// </summary>
    private RenderTarget _active;

    /// <summary>
    /// With <paramref name="shared"/> temporaries, those that are not released stay for the next buffer. Draws go into
    /// <paramref name="target"/> until another is set.
    /// </summary>
    public void Run(List<RenderCommand> commands, TemporaryTargets? shared, RenderTarget target)
    {
        (_temporaries, _active) = (shared ?? _own, target);
        try
        {
            foreach (var command in commands)
                Run(command);
        }
        finally
        {
            // Gives back what the buffer left rented, even when a command throws. With shared
            // temporaries nothing was put in here, and theirs stay rented.
            _own.ReleaseAll();
        }
    }

    private void Run(in RenderCommand command)
    {
        switch (command.Type)
        {
            case RenderCommand.Kind.GetTemporary:
                _temporaries.Get(command.Id, command.Descriptor, command.Filter);
                break;
            case RenderCommand.Kind.ReleaseTemporary:
                _temporaries.Release(command.Id);
                break;
            case RenderCommand.Kind.Copy:
                Copy(command);
                break;
            case RenderCommand.Kind.SetGlobalVector:
                Shader.Globals.SetVector(command.Property, command.Vector);
                break;
            case RenderCommand.Kind.SetGlobalVectorArray:
                Shader.Globals.SetVectorArray(command.Property, (Vector4[])command.Reference!);
                break;
            case RenderCommand.Kind.SetGlobalTexture:
                Shader.Globals.SetTexture(command.Property, TextureOf(command.Source));
                break;
            case RenderCommand.Kind.SetRenderTarget:
                SetTarget(command);
                break;
            case RenderCommand.Kind.BeginSample:
                ((ProfilingSampler)command.Reference!).StartedAt = Clock.RealTime;
                break;
            case RenderCommand.Kind.EndSample:
                ((ProfilingSampler)command.Reference!).End();
                break;
            case RenderCommand.Kind.DrawMesh:
                DrawMesh(command);
                break;
            case RenderCommand.Kind.SetKeyword:
                command.Material!.SetKeyword((string)command.Reference!, command.Id != 0);
                break;
        }
    }

    private void DrawMesh(in RenderCommand command)
    {
        var (mesh, material) = ((Mesh)command.Reference!, command.Material!);
        // The mesh or material may have been destroyed since the draw was recorded; such a draw is
        // skipped, as is one beyond the last sub-mesh.
        if (mesh.IsDestroyed || material.IsDestroyed || command.Id >= mesh.SubMeshCount)
            return;
        var surface = SurfaceOf(_active);
        _instance[0] = new DrawInstance(command.Matrix, Color.White);
        var passes = material.Shader.Passes;
        // With three passes, -1 gives 0 to 3 and so draws them all, 2 gives 2 to 3 and draws the
        // last, and 3 gives an end of 4, which throws.
        var (first, end) = command.Pass < 0 ? (0, passes.Length) : (command.Pass, command.Pass + 1);
        if (end > passes.Length)
            throw new InvalidOperationException($"Shader '{material.Shader.Name}' has no pass {command.Pass}.");
        for (var pass = first; pass < end; pass++)
        {
            var call = new DrawCall(surface, mesh, mesh.GetSubMesh(command.Id), material, passes[pass])
            {
                IsMirrored = command.Matrix.GetDeterminant() < 0,
            };
            RenderPipeline.Device.Draw(call, _instance);
        }
    }

    private void SetTarget(in RenderCommand command)
    {
        _active = command.Destination.IsActive ? _active : command.Destination;
        if (command.Color.Load == RenderBufferLoadAction.Clear)
            RenderPipeline.Device.Clear(SurfaceOf(_active), Color.Clear);
    }

    private void Copy(in RenderCommand copy)
    {
        var destination = SurfaceOf(copy.Destination.IsActive ? _active : copy.Destination);
        if (TextureOf(copy.Source) is { } source)
        {
            FullScreenPass.Draw(source, destination, copy.Material, copy.Pass);
            return;
        }

        var frame = RenderPipeline.ActiveSurface;
        // Reached only when the source has no texture, which means the frame. The device copies it
        // directly if no material is asked for and the frame's surface has no texture either;
        // otherwise a snapshot is drawn, so the pass doesn't read the surface that it may be
        // writing.
        if (copy.Material is null && frame.Texture is null)
        {
            RenderPipeline.Device.Copy(frame, destination);
            return;
        }

        // No shader can read the frame where it is.
        var snapshot = RenderTexture.Rent(frame.Area.Width, frame.Area.Height);
        RenderPipeline.Device.Copy(frame, new Surface(snapshot));
        FullScreenPass.Draw(snapshot, destination, copy.Material, copy.Pass);
        RenderTexture.Return(snapshot);
    }

    private Surface SurfaceOf(RenderTarget target) => TextureOf(target) switch
    {
        null => RenderPipeline.ActiveSurface,
        RenderTexture texture => new Surface(texture),
        var other => throw new InvalidOperationException($"Texture '{other.Name}' cannot be drawn into."),
    };

    private Texture? TextureOf(RenderTarget target)
    {
        // Checked before the id is looked up, since Active has the id -1 and would be taken for a
        // temporary. An id of 0 means no temporary: the texture itself, or null for the frame.
        if (target.IsActive)
            return TextureOf(_active);
        return target.TemporaryId == 0
            ? target.Texture
            : _temporaries.Find(target.TemporaryId)
                ?? throw new InvalidOperationException($"No temporary target has the id {target.TemporaryId}.");
    }
}
