namespace OutGame.Build.Master;

/// <summary>How much rubble lies on a plot.</summary>
public enum RubbleSize
{
    None,
    Small,
    Medium,
    Large,
}
