namespace Keel.Rendering;

/// <summary>Carries out recorded commands, and holds their temporary targets meanwhile.</summary>
internal sealed class CommandRunner
{
    private readonly Dictionary<int, RenderTexture> _temporaries = [];

    public void Run(List<RenderCommand> commands)
    {
        try
        {
            foreach (var command in commands)
                Run(command);
        }
        finally
        {
            foreach (var id in _temporaries.Keys)
                Release(id);
        }
    }

    private void Run(RenderCommand command)
    {
        switch (command)
        {
            case RenderCommand.GetTemporary(var id, var width, var height, var filter):
                Release(id);
                var texture = _temporaries[id] = RenderTexture.Rent(width, height);
                texture.Filter = filter;
                Shader.Globals.SetTexture(id, texture);
                break;
            case RenderCommand.ReleaseTemporary(var id):
                Release(id);
                break;
            case RenderCommand.Copy copy:
                Copy(copy);
                break;
            case RenderCommand.SetGlobalVector(var property, var value):
                Shader.Globals.SetVector(property, value);
                break;
            case RenderCommand.SetGlobalTexture(var property, var value):
                Shader.Globals.SetTexture(property, TextureOf(value));
                break;
            case RenderCommand.SetKeyword(var material, var keyword, var isEnabled):
                material.SetKeyword(keyword, isEnabled);
                break;
        }
    }

    private void Release(int id)
    {
        if (!_temporaries.Remove(id, out var texture))
            return;
        Shader.Globals.SetTexture(id, null);
        RenderTexture.Return(texture);
    }

    private void Copy(RenderCommand.Copy copy)
    {
        var destination = TextureOf(copy.Destination) switch
        {
            null => RenderPipeline.ActiveSurface,
            RenderTexture texture => new Surface(texture),
            var other => throw new InvalidOperationException($"Texture '{other.Name}' cannot be drawn into."),
        };
        if (TextureOf(copy.Source) is { } source)
        {
            FullScreenPass.Draw(source, destination, copy.Material, copy.Pass);
            return;
        }

        var frame = RenderPipeline.ActiveSurface;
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

    private Texture? TextureOf(RenderTarget target) =>
        target.TemporaryId == 0
            ? target.Texture
            : _temporaries.GetValueOrDefault(target.TemporaryId)
                ?? throw new InvalidOperationException($"No temporary target has the id {target.TemporaryId}.");
}
