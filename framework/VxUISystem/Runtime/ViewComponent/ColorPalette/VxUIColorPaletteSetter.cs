using Keel.Objects;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// Colours a graphic, an effect of one colour or a gradient on its object from an entry of the palette service. An
/// animation switches the colour by animating <see cref="paletteElementNo"/>.
/// </summary>
public abstract partial class VxUIColorPaletteSetter : Behaviour
{
    [Stored] public ColorSyncTarget syncTarget;

    [Stored] public int paletteElementNo;

    [Stored] private string paletteKey = "";
    [Stored] private string paletteElementKey = "";

    private Graphic? mGraphic;
    private IVxUIOneColorPaletteTarget? mOneColorTarget;
    private IVxUIGradationColorPaletteTarget? mGradationColorTarget;
    private bool mHasColorPaletteElementSynced;

    public string PaletteKey
    {
        get => paletteKey;
        set => paletteKey = value ?? "";
    }

    public string PaletteElementKey
    {
        get => paletteElementKey;
        set => paletteElementKey = value ?? "";
    }

    /// <exception cref="VxUIException">The object has no graphic.</exception>
    public Graphic GraphicTarget => mGraphic.IsAlive()
        ? mGraphic
        : mGraphic = GetComponent<Graphic>() ?? throw new VxUIException("Graphicコンポーネントがアタッチされていません");

    /// <exception cref="VxUIException">The object has no effect of one colour.</exception>
    public IVxUIOneColorPaletteTarget OneColorTarget => mOneColorTarget ??=
        GetComponent<IVxUIOneColorPaletteTarget>() ?? throw new VxUIException("カラーエフェクトコンポーネントがアタッチされていません");

    /// <exception cref="VxUIException">The object has no gradient.</exception>
    public IVxUIGradationColorPaletteTarget GradationColorTarget => mGradationColorTarget ??=
        GetComponent<IVxUIGradationColorPaletteTarget>()
        ?? throw new VxUIException("グラデーションコンポーネントがアタッチされていません");

    /// <summary>Applies the entry to the target that <see cref="syncTarget"/> names; nothing for none.</summary>
    public void SyncColorPaletteElement(VxUIColorPaletteElement? paletteElement)
    {
        if (paletteElement is null)
            return;

        switch (syncTarget)
        {
            case ColorSyncTarget.Graphic:
                GraphicTarget.Color = paletteElement.Color1;
                break;
            case ColorSyncTarget.Gradation:
                GradationColorTarget.SetPaletteColor(
                    paletteElement.Color1, paletteElement.Color2, paletteElement.Color3, paletteElement.Color4,
                    paletteElement.Color5, paletteElement.Color6, paletteElement.Color7);
                break;
            case ColorSyncTarget.UIOtherEffect:
                OneColorTarget.SetPaletteColor(paletteElement.Color1);
                break;
            default:
                return;
        }

        mHasColorPaletteElementSynced = true;
    }

    /// <summary>Applies the entry named by palette key and element key, once.</summary>
    public virtual void InitializeColorPalette()
    {
        if (syncTarget == ColorSyncTarget.Disabled || paletteKey.Length == 0 || paletteElementKey.Length == 0
            || mHasColorPaletteElementSynced)
        {
            return;
        }

        SyncColorPaletteElement(VxUI.HasColorPaletteHandler
            ? VxUI.ColorPaletteHandler.GetColorPaletteElement(paletteKey, paletteElementKey)
            : null);
    }

    protected override void OnCreate() => InitializeColorPalette();

    /// <summary>Whatever was applied before: the animation chose an element by its number.</summary>
    protected override void OnAnimated() => SyncColorPaletteElement(VxUI.HasColorPaletteHandler
        ? VxUI.ColorPaletteHandler.GetColorPaletteElement(paletteKey, paletteElementNo)
        : null);
}
