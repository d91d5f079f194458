using Keel.Objects;

namespace Brix.EffectMaterialGenerator;

/// <summary>Lets editing tools ask whether an object is shown in their template view.</summary>
public static class TemplateViewUtility
{
    /// <summary>A running game has no such view.</summary>
    public static bool IsInTemplateView(SceneObject target) => false;
}
