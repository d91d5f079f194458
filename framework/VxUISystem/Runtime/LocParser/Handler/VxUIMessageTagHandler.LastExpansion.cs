using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem;

public abstract partial class VxUIMessageTagHandler
{
    /// <summary>The last expanded text of one parsed label, with the language and text system it was made for.</summary>
    private sealed class LastExpansion
    {
        public Language Language { get; set; }

        public TextSystemType TextSystemType { get; set; }

        public string Text { get; set; } = "";
    }
}
