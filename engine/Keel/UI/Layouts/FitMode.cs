namespace Keel.UI;

/// <summary>The size that a <see cref="SizeFitter"/> gives one axis.</summary>
public enum FitMode
{
    Unconstrained,
    Min,
    Preferred,
}
