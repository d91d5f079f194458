using Keel.Objects;

namespace VxUISystem;

public partial class VxTemplatePool
{
    /// <summary>The template of one pool and every instance made for it, in use or not.</summary>
    public sealed class PoolInfo(SceneObject template)
    {
        public SceneObject Template { get; } = template;

        public List<IVxPoolable> Pool { get; } = [];
    }
}
