namespace Keel.Rendering;

/// <summary>A switch, which takes the other's setting as soon as its weight is above 0.</summary>
public sealed class BoolParameter(bool value, bool isOverridden = false) : VolumeParameter<bool>(value, isOverridden);
