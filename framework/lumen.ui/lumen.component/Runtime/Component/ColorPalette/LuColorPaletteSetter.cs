using Keel.Objects;
using Keel.UI;

namespace Lumen.Components;

/// <summary>Paints the graphic of its object with a colour named by palette and colour key.</summary>
public class LuColorPaletteSetter : Behaviour
{
    [Stored] private string _PaletteKey = "";
    [Stored] private string _ColorKey = "";
    [Stored] private bool _applyInitColorOnAwake = true;
    private Graphic? _graphic;

    public string CurrentPaletteKey { get; set; } = "";

    public string CurrentColorKey { get; set; } = "";

    private Graphic? Graphic => _graphic.IfAlive() ?? (_graphic = GetComponent<Graphic>());

    /// <summary>Nothing happens while the manager holds no such palette.</summary>
    /// <exception cref="KeyNotFoundException">The palette has no colour of that key.</exception>
    public void ChangeColor(string colorKey, string paletteKey)
    {
        if (LuManager.ColorPaletteHandler.GetColorPalette(paletteKey) is not { } palette)
            return;

        var color = palette.PaletteColorDict[colorKey];
        if (Graphic is { } graphic)
            graphic.Color = color;
        (CurrentPaletteKey, CurrentColorKey) = (paletteKey, colorKey);
    }

    public void Reset() => ChangeColor(_ColorKey, _PaletteKey);

    protected override void OnCreate()
    {
        if (!_applyInitColorOnAwake)
            return;

        (CurrentPaletteKey, CurrentColorKey) = (_PaletteKey, _ColorKey);
        ChangeColor(_ColorKey, _PaletteKey);
    }
}
