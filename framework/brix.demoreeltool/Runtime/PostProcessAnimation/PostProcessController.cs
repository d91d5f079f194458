/*
 * Keeps post effect values as stored fields and pushes them into the profile of one volume.
 * OnCreate finds the volume and sees to it that its profile is not one loaded from a file,
 * OnUpdate hands that profile to each value set in turn, and OnDestroy releases it. LoadTemplate
 * goes the other way: it swaps in an empty profile and fills the value sets from the template,
 * leaving the writing to the next OnUpdate. The value sets are therefore the source, and the
 * profile is only their output.
 */
using Brix.DemoReelTool.CustomPostEffect;
using Keel;
using Keel.Assets;
using Keel.Content;
using Keel.Objects;
using Keel.Rendering;

namespace Brix.DemoReelTool.PostProcessAnimation;

/// <summary>
/// Writes its eighteen value sets into its volume's profile every frame, so that whatever animates them changes the
/// picture on the next frame. A template profile can be read back into them.
/// </summary>
public sealed class PostProcessController : Behaviour
{
    [Stored]
    public BloomComponent BloomComponent = PostProcessComponentDefaults.BloomDefault;

    [Stored]
    public ChannelMixerComponent ChannelMixerComponent = PostProcessComponentDefaults.ChannelMixerDefault;

    [Stored]
    public ChromaticAberrationComponent ChromaticAberrationComponent =
        PostProcessComponentDefaults.ChromaticAberrationDefault;

    [Stored]
    public ColorAdjustmentsComponent ColorAdjustmentsComponent = PostProcessComponentDefaults.ColorAdjustmentsDefault;

    [Stored]
    public ColorCurvesComponent ColorCurvesComponent = PostProcessComponentDefaults.ColorCurvesDefault;

    [Stored]
    public ColorLookupComponent ColorLookupComponent = PostProcessComponentDefaults.ColorLookupDefault;

    [Stored]
    public DepthOfFieldComponent DepthOfFieldComponent = PostProcessComponentDefaults.DepthOfFieldDefault;

    [Stored]
    public FilmGrainComponent FilmGrainComponent = PostProcessComponentDefaults.FilmGrainDefault;

    [Stored]
    public LensDistortionComponent LensDistortionComponent = PostProcessComponentDefaults.LensDistortionDefault;

    [Stored]
    public LiftGammaGainComponent LiftGammaGainComponent = PostProcessComponentDefaults.LiftGammaGainDefault;

    [Stored]
    public MotionBlurComponent MotionBlurComponent = PostProcessComponentDefaults.MotionBlurDefault;

    [Stored]
    public PaniniProjectionComponent PaniniProjectionComponent = PostProcessComponentDefaults.PaniniProjectionDefault;

    [Stored]
    public ShadowsMidtonesHighlightsComponent ShadowsMidtonesHighlightsComponent =
        PostProcessComponentDefaults.ShadowsMidtonesHighlightsDefault;

    [Stored]
    public SplitToningComponent SplitToningComponent = PostProcessComponentDefaults.SplitToningDefault;

    [Stored]
    public TonemappingComponent TonemappingComponent = PostProcessComponentDefaults.TonemappingDefault;

    [Stored]
    public VignetteComponent VignetteComponent = PostProcessComponentDefaults.VignetteDefault;

    [Stored]
    public WhiteBalanceComponent WhiteBalanceComponent = PostProcessComponentDefaults.WhiteBalanceDefault;

    [Stored]
    public AreaDoFComponent AreaDoFComponent = PostProcessComponentDefaults.AreaDoFDefault;

    /// <summary>The profile that <see cref="LoadTemplate"/> reads; may be none.</summary>
    [Stored]
    public VolumeProfile? Template;

    /// <summary>
    /// May be filled in beforehand through the stored value; otherwise OnCreate looks for a volume
    /// with GetComponent. It stays null when neither gives one, and the per-frame writing then does
    /// nothing.
    /// </summary>
    [Stored]
    private Volume? _volume;

    public Volume? Volume => _volume;

    /// <summary>Lets go of the volume's profile and destroys it, while the engine runs.</summary>
    public void DestroyCurrentProfileInstance()
    {
        // Needs a volume, a profile on it and a running engine; if one of them is missing, the
        // volume keeps what it has.
        if (_volume is not { Profile: { } profile } || !Engine.IsRunning)
            return;
        // Cleared before the destruction, so that the volume does not go on pointing at a
        // destroyed profile. OnUpdate then finds no profile and writes nothing until another is
        // set.
        _volume.Profile = null;
        profile.Destroy();
    }

    /// <summary>
    /// Starts the volume on a new, empty profile and reads the template into the value sets, which the next frame
    /// writes into it.
    /// </summary>
    public void LoadTemplate()
    {
        // Without a template the current profile and the values stay as they are.
        if (Template is null)
            return;
        // Must come before the new profile is assigned, because it destroys whatever profile the
        // volume holds at that moment; in the other order the new, empty one would be lost.
        DestroyCurrentProfileInstance();
        // Only the swap of profiles depends on a volume. The value sets below are filled from the
        // template even without one.
        if (_volume is not null)
            _volume.Profile = VolumeProfile.CreateEmpty();

        // The sets read from the template and not from the volume's profile, which is empty by
        // now. A further value set needs its field, a line here and a line in OnUpdate; without
        // the line here it would keep its old values when a template is loaded.
        BloomComponent.LoadTemplate(Template);
        ChannelMixerComponent.LoadTemplate(Template);
        ChromaticAberrationComponent.LoadTemplate(Template);
        ColorAdjustmentsComponent.LoadTemplate(Template);
        ColorCurvesComponent.LoadTemplate(Template);
        ColorLookupComponent.LoadTemplate(Template);
        DepthOfFieldComponent.LoadTemplate(Template);
        FilmGrainComponent.LoadTemplate(Template);
        LensDistortionComponent.LoadTemplate(Template);
        LiftGammaGainComponent.LoadTemplate(Template);
        MotionBlurComponent.LoadTemplate(Template);
        PaniniProjectionComponent.LoadTemplate(Template);
        ShadowsMidtonesHighlightsComponent.LoadTemplate(Template);
        SplitToningComponent.LoadTemplate(Template);
        TonemappingComponent.LoadTemplate(Template);
        VignetteComponent.LoadTemplate(Template);
        WhiteBalanceComponent.LoadTemplate(Template);
        AreaDoFComponent.LoadTemplate(Template);
    }

    protected override void OnCreate()
    {
        // A volume that is already assigned wins over the lookup.
        _volume ??= GetComponent<Volume>();
        if (_volume is null)
            return;

        // A profile of a file is shared by all that name it, and this one is written every frame and destroyed.
        if (_volume.Profile is { } shared && AssetLibrary.PathOf(shared) is not null)
            _volume.Profile = shared.Clone();
        // Fills in only a missing profile. A clone made just above is kept, and so is a profile
        // that has no asset path.
        _volume.Profile ??= VolumeProfile.CreateEmpty();
    }

    // Without a volume there is nothing to write into.
    protected override void OnUpdate()
    {
        // One pattern covers three cases: no volume, a volume without a profile, and a profile
        // that was destroyed elsewhere while the volume still refers to it.
        if (_volume is not { Profile: { IsDestroyed: false } profile })
            return;
        // All sets write into the one profile picked out above, so a single frame is not split
        // between two profiles. A set left out of this list would still load from a template but
        // never reach the picture.
        BloomComponent.Update(profile);
        ChannelMixerComponent.Update(profile);
        ChromaticAberrationComponent.Update(profile);
        ColorAdjustmentsComponent.Update(profile);
        ColorCurvesComponent.Update(profile);
        ColorLookupComponent.Update(profile);
        DepthOfFieldComponent.Update(profile);
        FilmGrainComponent.Update(profile);
        LensDistortionComponent.Update(profile);
        LiftGammaGainComponent.Update(profile);
        MotionBlurComponent.Update(profile);
        PaniniProjectionComponent.Update(profile);
        ShadowsMidtonesHighlightsComponent.Update(profile);
        SplitToningComponent.Update(profile);
        TonemappingComponent.Update(profile);
        VignetteComponent.Update(profile);
        WhiteBalanceComponent.Update(profile);
        AreaDoFComponent.Update(profile);
    }

    /// <summary>
    /// Destroys the profile that the volume holds at this point, even if other code assigned it
    /// after OnCreate. A profile that must outlive this behaviour has to be taken off the volume
    /// first.
    /// </summary>
    protected override void OnDestroy() => DestroyCurrentProfileInstance();
}
