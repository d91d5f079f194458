using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem;

public partial class VxUITagParam
{
    /// <summary>The values stored under one key; a tag reads the one that its kind displays.</summary>
    public class TagData
    {
        public string? StrValue { get; set; }

        public int IntValue { get; set; }

        public float FloatValue { get; set; }

        public DateTime DateTimeValue { get; set; }

        /// <summary>A colour as it is written into rich-text colour tags.</summary>
        public string? ColorValue { get; set; }

        public GenderType GenderType { get; set; }

        /// <summary>Values that a tag's kind defines; a control tag takes a first boolean as "show nothing".</summary>
        public object[]? OtherParams { get; set; }
    }
}
