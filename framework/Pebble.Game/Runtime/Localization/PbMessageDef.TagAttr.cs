namespace Pebble.Localization;

public static partial class PbMessageDef
{
    /// <summary>The attributes of label tags.</summary>
    public static class TagAttr
    {
        /// <summary>The id of the label to show, when the parameters name none.</summary>
        public const string MasterReferenceId = "key";

        /// <summary>"true" turns the label's line feeds into the web's line breaks.</summary>
        public const string LabelReferenceHtml = "html";
    }
}
