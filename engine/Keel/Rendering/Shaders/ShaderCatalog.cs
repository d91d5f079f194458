namespace Keel.Rendering;

/// <summary>Finds shaders by name.</summary>
internal static class ShaderCatalog
{
    private static readonly Dictionary<string, Shader> s_byName = [];

    public static Shader? Find(string name) => s_byName.GetValueOrDefault(name);
}
