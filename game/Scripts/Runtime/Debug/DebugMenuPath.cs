namespace Runtime.Debug;

/// <summary>The pages of a debug menu.</summary>
public static class DebugMenuPath
{
    public const string Root = "Root";

    public static class InGame
    {
        public const string Parent = Root + "/InGame";
        public const string Engineer = Parent + "/Engineer";
    }
}
