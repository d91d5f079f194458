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
        _commands.Add(new RenderCommand.GetTemporary(id, width, height, filter));

    public void ReleaseTemporary(int id) => _commands.Add(new RenderCommand.ReleaseTemporary(id));

    /// <summary>
    /// Fills one target from another: plainly, or through a pass that reads the source as "_MainTex".
    /// </summary>
    public void Copy(RenderTarget source, RenderTarget destination, Material? material = null, int pass = 0) =>
        _commands.Add(new RenderCommand.Copy(source, destination, material, pass));

    public void SetGlobalVector(ShaderProperty property, Vector4 value) =>
        _commands.Add(new RenderCommand.SetGlobalVector(property, value));

    public void SetGlobalTexture(ShaderProperty property, RenderTarget value) =>
        _commands.Add(new RenderCommand.SetGlobalTexture(property, value));

    /// <summary>Switches a keyword of a material when the buffer runs, for the copies after it.</summary>
    public void SetKeyword(Material material, string keyword, bool isEnabled) =>
        _commands.Add(new RenderCommand.SetKeyword(material, keyword, isEnabled));

    /// <summary>Carries out the commands now. They stay recorded.</summary>
    public void Execute() => _runner.Run(_commands);

    public void Clear() => _commands.Clear();
}
