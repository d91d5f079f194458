using Keel.Objects;
using Keel.Rendering;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// The base of the mesh colour effects: gives the graphic the effect material while enabled and holds a row of its
/// class's parameter texture, whose position it packs into the vertices for the shader to find.
/// </summary>
public abstract class VxUIGraphicEffectBase : MeshEffect, IVxUIParamTextureTarget
{
    private const string NoiseTextureName = "_NoiseTex";

    [Stored] public Material? EffectMaterial;

    private VxUIMaterialCache? mMaterialCache;

    public RectTransform RectTransform => field ??= (RectTransform)Transform;

    public int ParamIndex { get; set; }

    public virtual VxUIParameterTexture? ParamTexture => null;

    public Graphic? TargetGraphic => Graphic;

    public Material? TargetMaterial => Graphic?.Material;

    public bool IsTextTarget => Graphic is Text;

    /// <summary>The shared copy in use, if the effect carries a texture.</summary>
    public VxUIMaterialCache? MaterialCache => mMaterialCache;

    public virtual void ModifyMaterial()
    {
        if (Graphic is { } graphic)
            graphic.Material = IsActiveAndEnabled ? EffectMaterial : null;
    }

    /// <summary>Writes the effect's parameters; here only the mesh is rebuilt.</summary>
    public virtual void SetDirty() => SetVerticesDirty();

    public virtual void SetVerticesDirty() => Graphic?.SetVerticesDirty();

    public virtual void OnParamTextureRegistered()
    {
        ParamTexture?.Register(this);
        ModifyMaterial();
        SetVerticesDirty();
        SetDirty();
    }

    public virtual void OnParamTextureUnregistered()
    {
        ModifyMaterial();
        SetVerticesDirty();
        ParamTexture?.Unregister(this);
    }

    public virtual string GetPrefix() => VxUIEffectDef.DefaultAssetPrefix;

    /// <summary>
    /// Gives the graphic a copy of the effect material with <paramref name="targetTexture"/> as its noise texture,
    /// shared with every effect that gives the same key.
    /// </summary>
    protected void ModifyMaterialTexture(ulong hash, Texture? targetTexture)
    {
        var isUsable = IsActiveAndEnabled && EffectMaterial is not null;
        if (mMaterialCache is not null && (mMaterialCache.Hash != hash || !isUsable))
        {
            VxUIMaterialCache.Unregister(mMaterialCache);
            mMaterialCache = null;
        }

        if (!isUsable)
        {
            Graphic?.Material = null;
            return;
        }

        if (targetTexture is null)
        {
            Graphic?.Material = EffectMaterial;
            return;
        }

        if (mMaterialCache is null || mMaterialCache.Hash != hash)
        {
            var original = EffectMaterial!;
            mMaterialCache = VxUIMaterialCache.Register(hash, () =>
            {
                var copy = new Material(original);
                copy.Name = $"{copy.Name}_{targetTexture.Name}";
                copy.SetTexture(NoiseTextureName, targetTexture);
                return copy;
            });
        }

        Graphic?.Material = mMaterialCache.Material;
    }

    /// <summary>The part of a material key that names a texture: its id as 32 bits, 0 for none.</summary>
    protected static ulong TextureKey(Texture? texture) => texture is null ? 0 : unchecked((uint)texture.Id);

    protected override void OnEnable()
    {
        base.OnEnable();
        OnParamTextureRegistered();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        OnParamTextureUnregistered();
        VxUIMaterialCache.Unregister(mMaterialCache);
        mMaterialCache = null;
    }

    protected override void OnAnimated() => SetDirty();
}
