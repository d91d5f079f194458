using Glint;

namespace Lumen.Components.Effect;

/// <summary>The effect library's replica under the framework's name.</summary>
public class LuUIEffectReplica : GlintReplica;
