using Keel.Objects;
using Keel.Rendering;
using Keel.UI;

namespace Glint;

/// <summary>Gives the graphic of its object the look of another object's effect, following its every change.</summary>
public class GlintReplica : Behaviour, IMaterialModifier
{
    [Stored] private GlintEffect? _target;
    private Material? _material;

    public GlintEffect? Target
    {
        get => _target;
        set
        {
            _target = value;
            GetComponent<Graphic>()?.SetMaterialDirty();
        }
    }

    public virtual Material? GetModifiedMaterial(Material? baseMaterial)
    {
        if (baseMaterial is null || !_target.IsAlive())
            return baseMaterial;

        _material ??= new Material(baseMaterial) { Shader = Shader.Require(GlintEffect.DefaultShaderName) };
        _target.ApplyToMaterial(_material);
        return _material;
    }

    Material? IMaterialModifier.ModifyMaterial(Material? material) => GetModifiedMaterial(material);

    // The target's settings may change in any frame, and the copy must follow.
    protected override void OnLateUpdate() => GetComponent<Graphic>()?.SetMaterialDirty();

    protected override void OnDisable() => GetComponent<Graphic>()?.SetMaterialDirty();

    protected override void OnDestroy() => _material?.Destroy();
}
