using Keel.Objects;

namespace Keel.UI;

/// <summary>The base of mesh effects: has its graphic rebuilt when it is switched on or off, or animated.</summary>
public abstract class MeshEffect : Behaviour, IMeshEffect
{
    /// <summary>The graphic on the same object.</summary>
    public Graphic? Graphic => field.IsAlive() ? field : field = GetComponent<Graphic>();

    public abstract void ModifyMesh(VertexBuilder vertices);

    protected override void OnEnable() => Graphic?.SetVerticesDirty();

    protected override void OnDisable() => Graphic?.SetVerticesDirty();

    protected override void OnAnimated() => Graphic?.SetVerticesDirty();
}
