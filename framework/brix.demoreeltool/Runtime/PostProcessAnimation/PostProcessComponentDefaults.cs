/*
 * Starting values for the post-process value sets, one static readonly field per effect. Whatever
 * an initialiser leaves out stays zero, false or null, and the fields without an initialiser are
 * wholly so. Reading a struct from here gives a copy, so changing its plain values does not alter
 * the default. Several values are the ones their component's IsActive method counts as neutral, so
 * changing them can make an untouched set report itself active.
 */
using System.Numerics;
using Brix.DemoReelTool.CustomPostEffect;
using Keel;
using Keel.Rendering;

namespace Brix.DemoReelTool.PostProcessAnimation;

/// <summary>
/// The value sets as a controller starts with them: all inactive, with no texture or sphere. The colour curves'
/// eight curves are made once and shared by every copy, until a copy replaces one.
/// </summary>
public static class PostProcessComponentDefaults
{
    public static readonly BloomComponent BloomDefault = new()
    {
        threshold = 0.5f,
        intensity = 1,
        scatter = 0.7f,
        clamp = 64572,
        tint = new Color(1, 1, 1, 1),
        skipIterations = 1,
    };

    /// <summary>
    /// Each output channel takes 100 from its own input, and the other mixes stay at 0.
    /// </summary>
    public static readonly ChannelMixerComponent ChannelMixerDefault = new()
    {
        redOutRedIn = 100,
        greenOutGreenIn = 100,
        blueOutBlueIn = 100,
    };

    public static readonly ChromaticAberrationComponent ChromaticAberrationDefault;

    /// <summary>
    /// The filter has to be set because an all-zero colour would differ from white and make
    /// IsActive true.
    /// </summary>
    public static readonly ColorAdjustmentsComponent ColorAdjustmentsDefault = new()
    {
        colorFilter = new Color(
        1, 1, 1, 1)
    };

    /// <summary>
    /// The eight _has flags stay false, so Update adds no override until ApplyCurve raises one.
    /// </summary>
    public static readonly ColorCurvesComponent ColorCurvesDefault = new()
    {
        master = Straight(),
        red = Straight(),
        green = Straight(),
        blue = Straight(),
        hueVsHue = Flat(isLooping: true),
        hueVsSat = Flat(isLooping: true),
        satVsSat = Flat(isLooping: false),
        lumVsSat = Flat(isLooping: false),
    };

    public static readonly ColorLookupComponent ColorLookupDefault;

    public static readonly DepthOfFieldComponent DepthOfFieldDefault = new()
    {
        gaussianStart = 10,
        gaussianEnd = 30,
        gaussianMaxRadius = 1,
        focusDistance = 10,
        aperture = 5.6f,
        focalLength = 50,
        bladeCount = 5,
        bladeCurvature = 1,
    };

    public static readonly FilmGrainComponent FilmGrainDefault = new() { response = 0.8f };

    /// <summary>
    /// Intensity stays 0, which keeps IsActive false although both multipliers are above 0.
    /// </summary>
    public static readonly LensDistortionComponent LensDistortionDefault = new()
    {
        xMultiplier = 1,
        yMultiplier = 1,
        center = new Vector2(0.5f, 0.5f),
        scale = 1,
    };

    /// <summary>
    /// The same vector as the component's Neutral; left at zero, all three would count as changed.
    /// </summary>
    public static readonly LiftGammaGainComponent LiftGammaGainDefault = new()
    {
        lift = new Vector4(1, 1, 1, 0),
        gamma = new Vector4(1, 1, 1, 0),
        gain = new Vector4(1, 1, 1, 0),
    };

    public static readonly MotionBlurComponent MotionBlurDefault = new() { clamp = 0.05f };

    public static readonly PaniniProjectionComponent PaniniProjectionDefault = new() { cropToFit = 1 };

    /// <summary>
    /// The shadows range runs from 0, left unset, to 0.3 and the highlights range from 0.55 to 1,
    /// leaving a gap between them.
    /// </summary>
    public static readonly ShadowsMidtonesHighlightsComponent ShadowsMidtonesHighlightsDefault = new()
    {
        shadows = new Vector4(1, 1, 1, 0),
        midtones = new Vector4(1, 1, 1, 0),
        highlights = new Vector4(1, 1, 1, 0),
        shadowsEnd = 0.3f,
        highlightsStart = 0.55f,
        highlightsEnd = 1,
    };

    /// <summary>
    /// Matches the component's Grey, from which IsActive measures a difference.
    /// </summary>
    public static readonly SplitToningComponent SplitToningDefault = new()
    {
        shadows = new Color(0.5f, 0.5f, 0.5f, 1),
        highlights = new Color(0.5f, 0.5f, 0.5f, 1),
    };

    public static readonly TonemappingComponent TonemappingDefault;

    public static readonly VignetteComponent VignetteDefault = new()
    {
        color = new Color(0, 0, 0, 1),
        center = new Vector2(0.5f, 0.5f),
        smoothness = 0.2f,
    };

    public static readonly WhiteBalanceComponent WhiteBalanceDefault;

    public static readonly AreaDoFComponent AreaDoFDefault = new() { radius = 1, focalLength = 50 };

    /// <summary>
    /// Keys at (0, 0) and (1, 1) with slopes of 1 make output equal input, so 0.25 stays 0.25.
    /// </summary>
    private static TextureCurve Straight() =>
        new([new CurveKey(0, 0, 1, 1), new CurveKey(1, 1, 1, 1)], 0, isLooping: false, new Vector2(0, 1));

    /// <summary>
    /// Has no keys, only the value 0.5; the two curves over hue ask for looping, the two over
    /// saturation and luminance do not.
    /// </summary>
    private static TextureCurve Flat(bool isLooping) => new([], 0.5f, isLooping, new Vector2(0, 1));
}
