namespace Pebble.Localization;

public static partial class PbMessageDef
{
    /// <summary>The tag groups that the message layer expands itself; a tag's group name is matched exactly.</summary>
    public enum TagGroup
    {
        Invalid = 0,
        Num = 1,
        Str = 2,
        Label = 3,
    }
}
