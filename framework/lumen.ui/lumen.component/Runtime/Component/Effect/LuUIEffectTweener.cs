using Glint;

namespace Lumen.Components.Effect;

/// <summary>The effect library's tweener under the framework's name.</summary>
public class LuUIEffectTweener : GlintTweener;
