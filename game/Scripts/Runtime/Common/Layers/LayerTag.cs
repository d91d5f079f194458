namespace Runtime.Common;

/// <summary>The layers that cameras cull by. A member's value is the layer's number.</summary>
public enum LayerTag
{
    Default = 0,
    Hidden = 3,
    Effect = 6,
}
