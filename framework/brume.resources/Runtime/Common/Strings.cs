namespace Brume.Resources.Common;

/// <summary>The names of the resource layer's folders and key files.</summary>
public static partial class Strings
{
    /// <summary>The id under which the global key is kept in memory.</summary>
    public const string gcki = "_GlobalKey";

    /// <summary>The folder of the content-key repository inside the persistent data.</summary>
    public const string Ckrfn = "DefaultMasterData";
}
