namespace Lumen.Foundation;

/// <summary>How a screen is shown over the one before it.</summary>
public enum LuUIShowType
{
    Default,
    Override,
    ForceDiffChange,
}
