using Keel.Rendering;

namespace Brix.DemoReelTool.PostProcessAnimation;

/// <summary>
/// Each output channel as a mix of the input channels, in percent. Pushed into the profile's <see cref="ChannelMixer"/>
/// every frame.
/// </summary>
public struct ChannelMixerComponent : IVolumeComponent
{
    public bool isActive;

    public float redOutRedIn;

    public float redOutGreenIn;

    public float redOutBlueIn;

    public float greenOutRedIn;

    public float greenOutGreenIn;

    public float greenOutBlueIn;

    public float blueOutRedIn;

    public float blueOutGreenIn;

    public float blueOutBlueIn;

    public readonly bool IsActive() => Math.Abs(
        redOutRedIn - 100f) > float.Epsilon || Math.Abs(greenOutGreenIn - 100f) > float.Epsilon
        || Math.Abs(blueOutBlueIn - 100f) > float.Epsilon || redOutGreenIn != 0f || redOutBlueIn != 0f
        || greenOutRedIn != 0f || greenOutBlueIn != 0f || blueOutRedIn != 0f || blueOutGreenIn != 0f;

    public readonly bool IsTileCompatible() => true;

    /// <summary>
    /// Adds the override once it is active, and then keeps every parameter overridden with these values.
    /// </summary>
    public readonly void Update(VolumeProfile profile)
    {
        if (!profile.TryGet<ChannelMixer>(out var found))
        {
            if (!isActive)
                return;
            found = profile.Add<ChannelMixer>();
        }

        found.Active = isActive;
        IVolumeComponent.SetValue(found.RedOutRedIn, redOutRedIn);
        IVolumeComponent.SetValue(found.RedOutGreenIn, redOutGreenIn);
        IVolumeComponent.SetValue(found.RedOutBlueIn, redOutBlueIn);
        IVolumeComponent.SetValue(found.GreenOutRedIn, greenOutRedIn);
        IVolumeComponent.SetValue(found.GreenOutGreenIn, greenOutGreenIn);
        IVolumeComponent.SetValue(found.GreenOutBlueIn, greenOutBlueIn);
        IVolumeComponent.SetValue(found.BlueOutRedIn, blueOutRedIn);
        IVolumeComponent.SetValue(found.BlueOutGreenIn, blueOutGreenIn);
        IVolumeComponent.SetValue(found.BlueOutBlueIn, blueOutBlueIn);
    }

    /// <summary>
    /// Takes the values of the template's override, if it has one, whether or not they are overridden.
    /// </summary>
    public void LoadTemplate(VolumeProfile template)
    {
        if (!template.TryGet<ChannelMixer>(out var found))
            return;

        isActive = found.Active;
        redOutRedIn = found.RedOutRedIn.Value;
        redOutGreenIn = found.RedOutGreenIn.Value;
        redOutBlueIn = found.RedOutBlueIn.Value;
        greenOutRedIn = found.GreenOutRedIn.Value;
        greenOutGreenIn = found.GreenOutGreenIn.Value;
        greenOutBlueIn = found.GreenOutBlueIn.Value;
        blueOutRedIn = found.BlueOutRedIn.Value;
        blueOutGreenIn = found.BlueOutGreenIn.Value;
        blueOutBlueIn = found.BlueOutBlueIn.Value;
    }
}
