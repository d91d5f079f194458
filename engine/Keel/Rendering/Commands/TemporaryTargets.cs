/*
 * Rents one render texture for each id and publishes it as the shader global of that id, keeping
 * the dictionary and the globals in step.
 */
namespace Keel.Rendering;

/// <summary>Rented targets by id, which shaders read as the globals of those ids until they are given back.</summary>
internal sealed class TemporaryTargets
{
    private readonly Dictionary<int, RenderTexture> _targets = [];

    public RenderTexture? Find(int id) => _targets.GetValueOrDefault(id);

    public void Get(int id, RenderTextureDescriptor descriptor, TextureFilter filter)
    {
        // An id that is still rented gives its old texture back first, so it isn't lost when the
        // entry is overwritten.
        Release(id);
        var texture = _targets[id] = RenderTexture.Rent(
            descriptor.Width, descriptor.Height, descriptor.Format, descriptor.DepthBufferBits > 0, descriptor.Samples);
        texture.Filter = filter;
        Shader.Globals.SetTexture(id, texture);
    }

    public void Release(int id)
    {
        if (!_targets.Remove(id, out var texture))
            return;
        Shader.Globals.SetTexture(id, null);
        RenderTexture.Return(texture);
    }

    public void ReleaseAll()
    {
        // Removing entries from a Dictionary doesn't invalidate its enumerator, so Release can run
        // inside the loop.
        foreach (var id in _targets.Keys)
            Release(id);
    }
}
