using Keel.Objects;
using Keel.Rendering;
using Runtime.Common;

namespace Scenes.InGame.Components;

/// <summary>Hides a cloud while a target is close to it, so that it never blocks the view.</summary>
public sealed class Cloud : Behaviour
{
    [Stored] private Transform _targetTransform = null!;
    [Stored] private float _radius;

    private MeshRenderer _meshRenderer = null!;

    protected override void OnCreate() => _meshRenderer = GetRequiredComponent<MeshRenderer>();

    protected override void OnUpdate() =>
        _meshRenderer.Enabled = !_targetTransform.Position.IsCollisionSphere(Transform.Position, _radius);
}
