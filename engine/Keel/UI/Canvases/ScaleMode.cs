namespace Keel.UI;

/// <summary>Where a <see cref="CanvasScaler"/> takes its scale from.</summary>
public enum ScaleMode
{
    Constant,
    WithScreenSize,
}
