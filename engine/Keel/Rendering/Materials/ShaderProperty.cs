namespace Keel.Rendering;

/// <summary>
/// Names a value that shaders read. Made from the name or, quicker, from the id that the name was given.
/// </summary>
public readonly record struct ShaderProperty(int Id)
{
    // A name's id is the process's, so that ids kept in statics stay right in every run.
    private static readonly Dictionary<string, int> s_ids = [];

    public static ShaderProperty MainTexture { get; } = "_MainTex";

    public static ShaderProperty Color { get; } = "_Color";

    public static implicit operator ShaderProperty(int id) => new(id);

    public static implicit operator ShaderProperty(string name) => new(IdOf(name));

    /// <summary>The same number for the same name while the process runs, and never 0.</summary>
    public static int IdOf(string name)
    {
        lock (s_ids)
        {
            if (!s_ids.TryGetValue(name, out var id))
                s_ids.Add(name, id = s_ids.Count + 1);
            return id;
        }
    }
}
