namespace VxUISystem;

/// <summary>Where a dialog's background goes among the children of its layer's canvas.</summary>
public enum VxUIBackgroundLayerType
{
    /// <summary>Directly below the dialog that it serves.</summary>
    DialogFollowing = 0,
    NoMove = 1,

    /// <summary>First child of the layer's canvas.</summary>
    BottomMoving = 2,
}
