namespace Keel.Rendering;

/// <summary>
/// What a command reads or writes: a texture, the temporary target of an id, the frame, or the target that was made
/// active last.
/// </summary>
public readonly record struct RenderTarget(Texture? Texture, int TemporaryId)
{
    private const int ActiveId = -1;

    /// <summary>What has been drawn so far: at the end of the frame, the finished picture with its UI.</summary>
    public static RenderTarget Frame => default;

    /// <summary>The target of the last <see cref="CommandBuffer.SetRenderTarget"/>, or else the frame.</summary>
    public static RenderTarget Active => new(null, ActiveId);

    public bool IsActive => TemporaryId == ActiveId;

    public static implicit operator RenderTarget(Texture texture) => new(texture, 0);

    public static implicit operator RenderTarget(int temporaryId) => new(null, temporaryId);
}
