namespace Pebble.UserDatabase;

public sealed partial class PbUserDatabase
{
    /// <summary>What a <see cref="Variant"/> holds.</summary>
    public enum VariantType
    {
        Invalid,
        Bool,
        Int,
        Long,
        Float,
        String,

        /// <summary>An object or a list, as JSON.</summary>
        Object,
    }
}
