using System.Numerics;
using Keel.Objects;
using Keel.Rendering;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// A rectangle clip with a soft edge: keeps a material of its own shader up to date with the mask sprite and with
/// the mask's rectangle in the outermost canvas, for the images below to draw with. A project derives the component
/// that is placed.
/// </summary>
public abstract class VxUIRectSoftMask : RectClip
{
    public const string EffectShaderName = "VxUI/RectSoftMask";

    private static readonly int MaskTex = ShaderProperty.IdOf("_MaskTex");
    private static readonly int MaskTexSt = ShaderProperty.IdOf("_MaskTex_ST");
    private static readonly int ClipUV = ShaderProperty.IdOf("_ClipUV");

    // Shared by all soft masks; used only within one look-up.
    private static readonly List<Canvas> sListPool = [];

    [Stored] private Sprite? mMaskImage;

    private readonly Vector3[] mWorldCorners = new Vector3[4];
    private readonly Vector3[] mCanvasCorners = new Vector3[4];
    private Material? mMaterial;
    private Canvas? mCanvas;
    private bool mIsCanvasFound;
    private bool mIsDirty;

    public Sprite? MaskImage => mMaskImage;

    public Material? MaskMaterial => mMaterial;

    /// <summary>The outermost canvas above the mask, as first found.</summary>
    public Canvas? Canvas
    {
        get
        {
            if (mIsCanvasFound)
                return mCanvas;

            mIsCanvasFound = true;
            SceneObject.GetComponentsInParent(sListPool);
            mCanvas = sListPool.Count > 0 ? sListPool[^1] : null;
            sListPool.Clear();
            return mCanvas;
        }
    }

    /// <summary>The mask's rectangle in the units of <see cref="Canvas"/>: x, y, width, height.</summary>
    public Vector4 MaskUV
    {
        get
        {
            if (Canvas is not { } canvas || mMaskImage is null)
                return Vector4.Zero;

            RectTransform.GetWorldCorners(mWorldCorners);
            mCanvasCorners[0] = canvas.Transform.InverseTransformPoint(mWorldCorners[0]);
            mCanvasCorners[2] = canvas.Transform.InverseTransformPoint(mWorldCorners[2]);
            var (c0, c2) = (mCanvasCorners[0], mCanvasCorners[2]);
            return new Vector4(c0.X, c0.Y, c2.X - c0.X, c2.Y - c0.Y);
        }
    }

    /// <summary>Asks for the material to be refreshed from now on, frame by frame.</summary>
    public void SetDirty() => mIsDirty = true;

    public void UpdateMaskMaterial()
    {
        if (mMaterial is null)
            return;

        if (mMaskImage is { } sprite)
        {
            var place = sprite.UvRect;
            mMaterial.SetTexture(MaskTex, sprite.Texture);
            mMaterial.SetVector(MaskTexSt, new Vector4(place.Width, place.Height, place.X, place.Y));
        }
        else
        {
            mMaterial.SetTexture(MaskTex, null);
            mMaterial.SetVector(MaskTexSt, Vector4.Zero);
        }

        mMaterial.SetVector(ClipUV, MaskUV);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        mMaterial = new Material(Shader.Require(EffectShaderName))
        {
            Name = $"{VxUIEffectDef.DefaultAssetPrefix}SoftMask",
        };
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateMaskMaterial();
    }

    // Once either mark is set it stays, so that a mask that has moved follows every frame.
    protected override void OnLateUpdate()
    {
        if (Transform.HasChanged || mIsDirty)
            UpdateMaskMaterial();
    }

    protected override void OnDestroy()
    {
        mMaterial?.Destroy();
        mMaterial = null;
        base.OnDestroy();
    }
}
