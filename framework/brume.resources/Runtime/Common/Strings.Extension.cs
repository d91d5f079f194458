namespace Brume.Resources.Common;

public static partial class Strings
{
    /// <summary>The endings of the files that the content tools write beside the content.</summary>
    public static class Extension
    {
        public const string Script = ".cs";
        public const string Scene = ".scene.yaml";
        public const string Meta = ".meta";
    }
}
