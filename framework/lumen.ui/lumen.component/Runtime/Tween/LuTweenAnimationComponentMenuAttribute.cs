namespace Lumen.Components;

/// <summary>Files a tween step under a slash-separated menu path, whose last part is the step's shown name.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class LuTweenAnimationComponentMenuAttribute(string menuName) : Attribute
{
    public string MenuName { get; } = menuName;
}
