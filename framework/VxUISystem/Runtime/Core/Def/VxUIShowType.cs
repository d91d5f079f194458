namespace VxUISystem;

/// <summary>How a dialog asks to be shown over the one already on its layer.</summary>
public enum VxUIShowType
{
    Default = 0,

    /// <summary>Over the other one, which stays visible behind it.</summary>
    Override = 1,

    /// <summary>In place of the other one, as a change of frame whatever the sizes.</summary>
    ForceDiffChange = 2,
}
