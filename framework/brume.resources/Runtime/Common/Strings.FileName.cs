namespace Brume.Resources.Common;

public static partial class Strings
{
    /// <summary>The key files.</summary>
    public static class FileName
    {
        /// <summary>The carrier of the global key, among the built-in resources.</summary>
        public const string Gkfn = "kib_bry_3413.zwuab";

        /// <summary>The key of the key repository, inside the key group.</summary>
        public const string Kkfn = "src_cph_1000.bytes";

        /// <summary>A built-in content key inside the key group; {0} is the key's id.</summary>
        public const string Bkfnf = "src_cph_{0}.bytes";
    }
}
