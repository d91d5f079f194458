using System.Reflection;
using Keel.Objects;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>One step of a tween animation: it starts a tween, and can record how to undo what the tween does.</summary>
public abstract class LuTweenAnimationComponentBase
{
    [Stored] private bool _enabled;

    protected LuTweenAnimationComponentBase()
    {
        _enabled = true;
        var menuName = GetType().GetCustomAttribute<LuTweenAnimationComponentMenuAttribute>()?.MenuName;
        DisplayName = menuName is null ? GetType().Name : menuName[(menuName.LastIndexOf('/') + 1)..];
    }

    public bool Enabled => _enabled;

    public string DisplayName { get; set; }

    /// <summary>The tween that this step started last.</summary>
    public ILuTweenHandle? TrackedHandle { get; set; }

    public abstract ILuTweenHandle Play();

    /// <summary>A callback that puts the animated property back to its present value; none here.</summary>
    public virtual Action? CreateRestoreAction() => null;
}
