namespace Keel.Rendering;

/// <summary>What a command reads or writes: a texture, the temporary target of an id, or the frame.</summary>
public readonly record struct RenderTarget(Texture? Texture, int TemporaryId)
{
    /// <summary>What has been drawn so far: at the end of the frame, the finished picture with its UI.</summary>
    public static RenderTarget Frame => default;

    public static implicit operator RenderTarget(Texture texture) => new(texture, 0);

    public static implicit operator RenderTarget(int temporaryId) => new(null, temporaryId);
}
