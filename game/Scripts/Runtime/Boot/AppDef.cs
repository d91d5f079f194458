namespace App;

/// <summary>Names that the game's code and content agree on.</summary>
public static class AppDef
{
    public static class Scene
    {
        /// <summary>The scene that the game starts in: splash, title and consent.</summary>
        public const string BootScene = "Boot";

        /// <summary>The gameplay scene.</summary>
        public const string LandingScene = "Main";
    }
}
