namespace VxUISystem;

/// <summary>The colour-palette service: the loaded palettes and their elements.</summary>
public interface IVxUIColorPaletteHandler : IDisposable
{
    VxUIColorPaletteElement? GetColorPaletteElement(string paletteKey, string paletteElementKey);

    VxUIColorPaletteElement? GetColorPaletteElement(string paletteKey, int paletteElementNo);

    void SetColorPaletteGroupAsset(VxUIColorPaletteGroupAsset? group);

    string[] GetColorPaletteKeys();
}
