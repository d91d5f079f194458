using Keel.Objects;

namespace VxUISystem;

public partial class VxUIMappedScrollContent
{
    /// <summary>A cell template by name; its place in the list is its pool's index.</summary>
    public class TemplateInfo
    {
        public string TemplateName = "";

        /// <summary>A template whose root carries a <see cref="VxUIMappedScrollCell"/>.</summary>
        public SceneObject? Template;

        /// <summary>The title layout lays the cells of this template one to a line.</summary>
        public bool IgnoreDividedCount;
    }
}
