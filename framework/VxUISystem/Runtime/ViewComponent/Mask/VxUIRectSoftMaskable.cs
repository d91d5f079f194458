using Keel.Objects;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// Gives the image on its object the material of the nearest soft mask at or above it. Moved out from under every
/// mask, the image keeps the last mask's material. A project derives the component that is placed.
/// </summary>
public abstract class VxUIRectSoftMaskable : Behaviour
{
    private Image? mImage;
    private bool mIsImageFound;
    private VxUIRectSoftMask? mRectSoftMask;

    public VxUIRectSoftMask? SoftMask => mRectSoftMask;

    public Image? Image
    {
        get
        {
            if (!mIsImageFound)
                (mImage, mIsImageFound) = (GetComponent<Image>(), true);
            return mImage;
        }
    }

    public static VxUIRectSoftMask? FindSoftMask2D(Transform transform)
    {
        for (var at = transform; at is not null; at = at.Parent)
        {
            if (at.GetComponent<VxUIRectSoftMask>() is { } mask)
                return mask;
        }

        return null;
    }

    protected override void OnLateUpdate()
    {
        var found = FindSoftMask2D(Transform);
        if (found != mRectSoftMask)
            mRectSoftMask = found;

        if (mRectSoftMask?.MaskMaterial is { } material && Image is { } image && image.Material != material)
        {
            image.Material = material;
            image.SetMaterialDirty();
        }
    }

    protected override void OnDisable()
    {
        mRectSoftMask = null;
        if (Image is { IsDestroyed: false } image)
        {
            image.Material = null;
            image.SetMaterialDirty();
        }
    }
}
