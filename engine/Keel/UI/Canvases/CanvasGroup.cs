using System.Numerics;
using Keel.Objects;
using Keel.Rendering;

namespace Keel.UI;

/// <summary>Fades everything on and below its object, lets pointers through it, or locks its controls.</summary>
public sealed class CanvasGroup : Behaviour, IRaycastFilter
{
    [Stored] private float _alpha = 1;
    [Stored] private bool _interactable = true;
    private bool _isLocking;

    /// <summary>Multiplied with the groups above. At 0 nothing below is drawn, yet it still catches pointers.</summary>
    public float Alpha { get => Maths.Clamp01(_alpha); set => _alpha = value; }

    [Stored] public bool BlocksRaycasts { get; set; } = true;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshControls();
        }
    }

    bool IRaycastFilter.AcceptsRaycast(Vector2 screenPoint, Camera? camera) => BlocksRaycasts;

    /// <summary>The combined effect of all groups on and above a transform.</summary>
    internal static (float Alpha, bool Interactable) Combined(Transform? transform)
    {
        var (alpha, interactable) = (1f, true);
        for (; transform is not null; transform = transform.Parent)
        {
            if (transform.FindLive<CanvasGroup>() is { } group)
                (alpha, interactable) = (alpha * group.Alpha, interactable && group._interactable);
        }

        return (alpha, interactable);
    }

    protected override void OnEnable() => RefreshControls();

    protected override void OnDisable() => RefreshControls();

    protected override void OnAnimated() => RefreshControls();

    private void RefreshControls()
    {
        if (Change.Set(ref _isLocking, IsActiveAndEnabled && !_interactable))
            Transform.ForEachLiveBelow<Selectable>(static control => control.RefreshLook());
    }
}
