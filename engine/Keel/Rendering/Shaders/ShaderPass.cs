namespace Keel.Rendering;

/// <summary>One way in which a shader draws. Cameras draw the passes tagged <see cref="MainTag"/>.</summary>
public sealed class ShaderPass
{
    public const string MainTag = "Main";

    internal ShaderPass(int index, string tag, RenderState state) => (Index, Tag, State) = (index, tag, state);

    public int Index { get; }

    public string Tag { get; }

    public RenderState State { get; }
}
