/*
 * Writes three stored settings through a PropertyWriter built from the payload, which decides
 * where they go. The settings do not depend on each other, so the order of the writes is free.
 */
using Keel;
using Keel.Objects;
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>An effect's glow, its shift toward the camera, and whether the global effect color tints it.</summary>
public sealed class GeneralSettingsModifier : IModifier
{
    private static readonly int s_cameraOffsetId = ShaderProperty.IdOf("_CameraOffset");
    private static readonly int s_emissiveColorId = ShaderProperty.IdOf("_EmissiveColor");
    private static readonly int s_acceptGlobalColorId = ShaderProperty.IdOf("_AcceptGlobalColor");

    [Stored] private float _emitterCameraOffset;
    [Stored] private Color _emissiveColor = Color.Black;
    [Stored] private bool _acceptGlobalColor = true;

    public void OnValidate(Payload payload)
    {
        var writer = new PropertyWriter(payload);
        writer.Set(s_cameraOffsetId, _emitterCameraOffset);
        writer.Set(s_emissiveColorId, _emissiveColor);
        writer.Set(s_acceptGlobalColorId, _acceptGlobalColor);
    }

    /// <returns>Whether that was a change.</returns>
    public bool OverrideAcceptGlobalColor(bool newState)
    {
        // Compared before the assignment, so setting the same state again returns false. The
        // shader sees a new state only after the next OnValidate.
        var isChange = _acceptGlobalColor != newState;
        _acceptGlobalColor = newState;
        return isChange;
    }

    /// <summary>
    /// Returns the stored offset unchanged, as a single number and not a vector.
    /// </summary>
    public float CalcCameraOffsetVector() => _emitterCameraOffset;
}
