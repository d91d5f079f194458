namespace Pebble;

/// <summary>The part of the screen into which a camera fits its subject.</summary>
public enum PbCameraAdjustType
{
    Screen,
    SafeArea,
}
