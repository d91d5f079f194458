namespace Keel.Rendering;

/// <summary>The depth buffer of a render texture, read as a texture. It lives and dies with its owner.</summary>
public sealed class DepthTexture : Texture
{
    internal DepthTexture(RenderTexture owner)
        : base(owner.Width, owner.Height, TextureFormat.R8) => Owner = owner;

    public RenderTexture Owner { get; }
}
