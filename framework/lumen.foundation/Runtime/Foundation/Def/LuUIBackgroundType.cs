namespace Lumen.Foundation;

/// <summary>What lies behind a screen.</summary>
public enum LuUIBackgroundType
{
    None,
    Black,
    Transparent,
    Custom,
}
