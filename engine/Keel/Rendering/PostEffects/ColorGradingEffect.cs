/*
 * Gathers the active lens, colour and grain settings of the volume stack into one material, then
 * draws the source to the destination once. Render writes a switch for each part, and the helpers
 * turn the settings' units into shader values, mostly returning early when their part is off. The
 * six grading components share one switch and are sent as a block. Colour curves are baked into a
 * texture that is kept between frames and redone when their hash changes, until Release destroys
 * it.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Keel.Rendering;

/// <summary>
/// Lens distortion, chromatic aberration, vignette, the colour grading, colour curves, tonemapping, colour lookup and
/// film grain, in one pass that reads each pixel's place once and computes only the parts that are active.
/// </summary>
internal sealed class ColorGradingEffect() : VolumeEffect("Hidden/Keel/ColorGrading")
{
    private static readonly ShaderProperty s_useDistortion = "_UseDistortion";
    private static readonly ShaderProperty s_useAberration = "_UseAberration";
    private static readonly ShaderProperty s_useVignette = "_UseVignette";
    private static readonly ShaderProperty s_useGrading = "_UseGrading";
    private static readonly ShaderProperty s_useCurves = "_UseCurves";
    private static readonly ShaderProperty s_tonemapping = "_Tonemapping";
    private static readonly ShaderProperty s_useLookup = "_UseLookup";
    private static readonly ShaderProperty s_useGrain = "_UseGrain";
    private static readonly ShaderProperty s_distortion1 = "_Distortion1";
    private static readonly ShaderProperty s_distortion2 = "_Distortion2";
    private static readonly ShaderProperty s_aberration = "_Aberration";
    private static readonly ShaderProperty s_vignette1 = "_Vignette1";
    private static readonly ShaderProperty s_vignette2 = "_Vignette2";
    private static readonly ShaderProperty s_exposure = "_Exposure";
    private static readonly ShaderProperty s_balance = "_Balance";
    private static readonly ShaderProperty s_hueSatCon = "_HueSatCon";
    private static readonly ShaderProperty s_filter = "_Filter";
    private static readonly ShaderProperty s_mixerRed = "_MixerRed";
    private static readonly ShaderProperty s_mixerGreen = "_MixerGreen";
    private static readonly ShaderProperty s_mixerBlue = "_MixerBlue";
    private static readonly ShaderProperty s_shadows = "_Shadows";
    private static readonly ShaderProperty s_midtones = "_Midtones";
    private static readonly ShaderProperty s_highlights = "_Highlights";
    private static readonly ShaderProperty s_shaHiLimits = "_ShaHiLimits";
    private static readonly ShaderProperty s_lift = "_Lift";
    private static readonly ShaderProperty s_gamma = "_Gamma";
    private static readonly ShaderProperty s_gain = "_Gain";
    private static readonly ShaderProperty s_splitShadows = "_SplitShadows";
    private static readonly ShaderProperty s_splitHighlights = "_SplitHighlights";
    private static readonly ShaderProperty s_curves = "_Curves";
    private static readonly ShaderProperty s_lookup = "_Lookup";
    private static readonly ShaderProperty s_lookupParams = "_LookupParams";
    private static readonly ShaderProperty s_grain = "_Grain";
    private static readonly ShaderProperty s_grainParams = "_GrainParams";
    private static readonly ShaderProperty s_grainTiling = "_GrainTiling";

    private readonly FilmGrainTextures _grains = new();
    private readonly EngineRandom _random = new(1);
    /// <summary>
    /// Holds the baked curves between frames; _curvesHash tells which values they were baked from
    /// and means nothing while this is null.
    /// </summary>
    private Texture2D? _curves;
    private int _curvesHash;

    /// <summary>
    /// One active part is enough to run the pass. The grading and curve tests are the same ones
    /// Render uses for its switches, so the two must change together.
    /// </summary>
    protected override bool IsActive(VolumeStack stack) =>
        stack.IsActive<LensDistortion>() || stack.IsActive<ChromaticAberration>() || stack.IsActive<Vignette>()
        || IsGrading(stack) || HasCurves(stack) || stack.IsActive<Tonemapping>() || stack.IsActive<ColorLookup>()
        || stack.IsActive<FilmGrain>();

    public override void Release()
    {
        _curves?.DestroyNow();
        // Clearing the field makes the next BakeCurves create and fill a new texture, even if the
        // hash hasn't changed.
        _curves = null;
        _grains.Release();
    }

    public override void Render(Texture source, Surface destination)
    {
        var (stack, material) = (Stack, Material);
        SetDistortion(stack.Get<LensDistortion>(), stack.IsActive<LensDistortion>());
        material.SetFloat(s_useAberration, stack.IsActive<ChromaticAberration>() ? 1 : 0);
        // Set whether or not the part is active, since the switch above decides; an intensity of 1
        // becomes 0.05.
        material.SetFloat(s_aberration, stack.Get<ChromaticAberration>().Intensity.Value * 0.05f);
        SetVignette(stack.Get<Vignette>(), stack.IsActive<Vignette>(), destination.Area);
        var isGrading = IsGrading(stack);
        material.SetFloat(s_useGrading, isGrading ? 1 : 0);
        // Without an active grading component the block isn't computed, and the material keeps its
        // earlier grading values behind a switch of 0.
        if (isGrading)
            SetGrading(stack);
        var hasCurves = HasCurves(stack);
        material.SetFloat(s_useCurves, hasCurves ? 1 : 0);
        if (hasCurves)
            material.SetTexture(s_curves, BakeCurves(stack.Get<ColorCurves>()));
        var tonemapping = stack.Get<Tonemapping>().Mode.Value;
        // The mode goes to the shader as its enum number, so the enum's values and the shader's
        // cases must agree; 0 stands for an inactive part.
        material.SetFloat(s_tonemapping, stack.IsActive<Tonemapping>() ? (float)tonemapping : 0);
        SetLookup(stack.Get<ColorLookup>(), stack.IsActive<ColorLookup>());
        SetGrain(stack.Get<FilmGrain>(), stack.IsActive<FilmGrain>(), destination.Area);
        // Everything above only fills the material, so this draw has to come last.
        FullScreenPass.Draw(source, destination, material);
    }

    /// <summary>The factors in LMS space that move the white point, by temperature and tint.</summary>
    internal static Vector3 WhiteBalanceFactors(float temperature, float tint)
    {
        var (t1, t2) = (temperature / 65, tint / 65);
        // Negative temperatures move x twice as far as positive ones: -65 gives 0.31271 + 0.1 =
        // 0.41271, and 65 gives 0.31271 - 0.05 = 0.26271. The next line finds the y that goes with
        // that x on a daylight curve, and tint shifts it off the curve.
        var x = 0.31271f - (t1 * (t1 < 0 ? 0.1f : 0.05f));
        var y = (2.87f * x) - (3 * x * x) - 0.27509507f + (t2 * 0.05f);
        var target = WhiteToLms(x, y);
        // The constants are the LMS values of the neutral white. With temperature and tint at 0, x
        // is 0.31271 and y about 0.32902, WhiteToLms returns nearly these same numbers, and the
        // factors come out as 1.
        return new Vector3(0.949237f, 1.03542f, 1.08728f) / target;
    }

    private static Vector3 WhiteToLms(float x, float y)
    {
        // Turns chromaticity into XYZ with Y fixed at 1, which is why the middle term of each row
        // below is a bare constant. It divides by y, so y mustn't be 0.
        var (bigX, bigZ) = (x / y, (1 - x - y) / y);
        return new Vector3(
            (0.7328f * bigX) + 0.4296f - (0.1624f * bigZ),
            (-0.7036f * bigX) + 1.6975f + (0.0061f * bigZ),
            (0.0030f * bigX) + 0.0136f + (0.9834f * bigZ));
    }

    private static bool IsGrading(VolumeStack stack) =>
        stack.IsActive<ColorAdjustments>() || stack.IsActive<WhiteBalance>() || stack.IsActive<ChannelMixer>()
        || stack.IsActive<ShadowsMidtonesHighlights>() || stack.IsActive<LiftGammaGain>()
        || stack.IsActive<SplitToning>();

    /// <summary>
    /// Stricter than the component being active: at least one curve must be overridden, or else the
    /// curves stay off and nothing is baked.
    /// </summary>
    private static bool HasCurves(VolumeStack stack)
    {
        if (!stack.IsActive<ColorCurves>())
            return false;
        foreach (var parameter in stack.Get<ColorCurves>().Parameters)
        {
            if (parameter.IsOverridden)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Takes each part of a vector of the shadows, midtones or highlights to linear light, and adds its offset.
    /// </summary>
    private static Vector4 Tone(Vector4 value)
    {
        // A positive offset counts four times as much as a negative one: 0.25 adds 1, while -0.25
        // takes away 0.25. The sums below are held at 0 or above, so a strong negative offset
        // can't make a channel negative.
        var offset = value.W * (value.W < 0 ? 1 : 4);
        return new Vector4(
            Math.Max(ToLinear(value.X) + offset, 0), Math.Max(
                ToLinear(value.Y) + offset, 0), Math.Max(ToLinear(value.Z) + offset, 0), 0);
    }

    /// <summary>A colour of lift, gamma or gain, less its own luminance, plus its offset.</summary>
    private static Vector4 Balanced(Vector4 value, float offset)
    {
        // Taking the luminance away leaves only the tint: a grey whose luminance equals its
        // channels ends up as the offset in all three. Unlike Tone, this works on the values as
        // given, without ToLinear.
        var luminance = Luminance(value.X, value.Y, value.Z);
        return new Vector4(value.X - luminance + offset, value.Y - luminance + offset, value.Z - luminance + offset, 0);
    }

    private void SetDistortion(LensDistortion distortion, bool isActive)
    {
        Material.SetFloat(s_useDistortion, isActive ? 1 : 0);
        if (!isActive)
            return;
        var intensity = distortion.Intensity.Value;
        // An angle in degrees: an intensity of 0.5 gives 1.6 * 50 = 80. The lower bound of 1 keeps
        // it at 1.6 or more, so theta is never 0 when inverted below, and the cap of 160 keeps the
        // half angle at 80, short of where the tangent runs off to infinity.
        var amount = 1.6f * Math.Max(Math.Abs(intensity * 100), 1);
        var theta = float.DegreesToRadians(Math.Min(160, amount));
        var sigma = 2 * MathF.Tan(theta * 0.5f);
        // Moves the centre from a 0 to 1 range to -1 to 1, so 0.5 becomes 0.
        var center = (distortion.Center.Value * 2) - Vector2.One;
        // The floor keeps both multipliers above zero.
        Material.SetVector(s_distortion1, new Vector4(
            center.X, center.Y, Math.Max(
                distortion.XMultiplier.Value, 1e-4f), Math.Max(distortion.YMultiplier.Value, 1e-4f)));
        // Theta is passed as it is for intensities from 0 up and as its reciprocal below 0; the
        // signed intensity in the last part lets the shader tell the two apart.
        Material.SetVector(s_distortion2, new Vector4(
            intensity >= 0 ? theta : 1 / theta, sigma, 1 / distortion.Scale.Value, intensity * 100));
    }

    private void SetVignette(Vignette vignette, bool isActive, PixelRect area)
    {
        Material.SetFloat(s_useVignette, isActive ? 1 : 0);
        if (!isActive)
            return;
        var color = vignette.Color.Value;
        // A rounded vignette takes the destination's aspect, such as 1920 / 1080 = 1.78; otherwise
        // 1 leaves it to follow the picture's shape.
        var roundness = vignette.Rounded.Value ? (float)area.Width / area.Height : 1;
        Material.SetVector(
            s_vignette1, new Vector4(ToLinear(color.R), ToLinear(color.G), ToLinear(color.B), roundness));
        var center = vignette.Center.Value;
        Material.SetVector(s_vignette2, new Vector4(
            center.X, center.Y, vignette.Intensity.Value * 3, vignette.Smoothness.Value * 5));
    }

    /// <summary>
    /// Any one active grading component brings the whole block here, so the values of the inactive
    /// ones are sent as well and take part in the result.
    /// </summary>
    private void SetGrading(VolumeStack stack)
    {
        var material = Material;
        var adjustments = stack.Get<ColorAdjustments>();
        // Exposure is in stops: 0 gives a factor of 1, 1 gives 2 and -1 gives 0.5.
        material.SetFloat(s_exposure, MathF.Pow(2, adjustments.PostExposure.Value));
        var filter = adjustments.ColorFilter.Value;
        material.SetVector(s_filter, new Vector4(ToLinear(filter.R), ToLinear(filter.G), ToLinear(filter.B), 0));
        // Degrees become a fraction of a turn, so 180 is 0.5. Saturation and contrast become
        // factors around 1: -100 gives 0, 0 gives 1 and 100 gives 2.
        material.SetVector(s_hueSatCon, new Vector4(
            adjustments.HueShift.Value / 360, (
                adjustments.Saturation.Value / 100) + 1, (adjustments.Contrast.Value / 100) + 1, 0));

        var balance = stack.Get<WhiteBalance>();
        material.SetVector(
            s_balance, new Vector4(WhiteBalanceFactors(balance.Temperature.Value, balance.Tint.Value), 0));

        var mixer = stack.Get<ChannelMixer>();
        // The mixer's values are percentages, so 100 becomes a weight of 1; each vector holds what
        // one output channel takes from red, green and blue.
        material.SetVector(s_mixerRed, new Vector4(
            mixer.RedOutRedIn.Value, mixer.RedOutGreenIn.Value, mixer.RedOutBlueIn.Value, 0) / 100);
        material.SetVector(s_mixerGreen, new Vector4(
            mixer.GreenOutRedIn.Value, mixer.GreenOutGreenIn.Value, mixer.GreenOutBlueIn.Value, 0) / 100);
        material.SetVector(s_mixerBlue, new Vector4(
            mixer.BlueOutRedIn.Value, mixer.BlueOutGreenIn.Value, mixer.BlueOutBlueIn.Value, 0) / 100);

        var tones = stack.Get<ShadowsMidtonesHighlights>();
        material.SetVector(s_shadows, Tone(tones.Shadows.Value));
        material.SetVector(s_midtones, Tone(tones.Midtones.Value));
        material.SetVector(s_highlights, Tone(tones.Highlights.Value));
        material.SetVector(s_shaHiLimits, new Vector4(
            tones.ShadowsStart.Value, tones.ShadowsEnd.Value, tones.HighlightsStart.Value, tones.HighlightsEnd.Value));

        var liftGammaGain = stack.Get<LiftGammaGain>();
        var lift = liftGammaGain.Lift.Value;
        // Lift is centred on 0, so its offset is used alone, while gamma and gain are centred on 1
        // and get 1 added to theirs.
        material.SetVector(s_lift, Balanced(lift, lift.W));
        var gamma = Balanced(liftGammaGain.Gamma.Value, liftGammaGain.Gamma.Value.W + 1);
        // The reciprocal is sent: a balanced gamma of 2 becomes 0.5. The floor of 0.001 avoids
        // dividing by zero or a negative and limits the result to 1000.
        material.SetVector(s_gamma, Vector4.One / Vector4.Max(gamma, new Vector4(1e-3f)));
        material.SetVector(s_gain, Balanced(liftGammaGain.Gain.Value, liftGammaGain.Gain.Value.W + 1));

        var split = stack.Get<SplitToning>();
        var (shadows, highlights) = (split.Shadows.Value, split.Highlights.Value);
        // The split colours go as given, without the ToLinear that the colour filter gets. The
        // balance, a percentage, rides in the fourth part of the shadows.
        material.SetVector(s_splitShadows, new Vector4(shadows.R, shadows.G, shadows.B, split.Balance.Value / 100));
        material.SetVector(s_splitHighlights, new Vector4(highlights.R, highlights.G, highlights.B, 0));
    }

    private Texture2D BakeCurves(ColorCurves curves)
    {
        var hash = curves.GetValueHash();
        // Sampling eight curves is skipped while their values hash the same as at the last bake.
        if (_curves is { IsDestroyed: false } && hash == _curvesHash)
            return _curves;

        _curvesHash = hash;
        // Two rows of four channels hold the eight curves, and half floats allow values outside 0
        // to 1.
        _curves ??= new Texture2D(TextureCurve.Resolution, 2, TextureFormat.RgbaHalf) { Name = "Colour curves" };
        // A view over the texture's own pixel bytes, four halves to a texel, so the loop writes in
        // place.
        var texels = MemoryMarshal.Cast<byte, Half>(_curves.Pixels);
        Span<float> row = stackalloc float[TextureCurve.Resolution];
        // The position here decides where a curve is stored, so the shader depends on this order:
        // the first four fill the first row's channels, the last four the second's.
        ReadOnlySpan<TextureCurveParameter> order =
        [
            curves.Master, curves.Red, curves.Green, curves.Blue,
            curves.HueVsHue, curves.HueVsSat, curves.SatVsSat, curves.LumVsSat,
        ];
        for (var i = 0; i < order.Length; i++)
        {
            order[i].Value.Sample(row);
            var (line, channel) = (i / 4, i % 4);
            for (var x = 0; x < row.Length; x++)
                texels[(((line * TextureCurve.Resolution) + x) * 4) + channel] = (Half)row[x];
        }

        _curves.Apply();
        return _curves;
    }

    private void SetLookup(ColorLookup lookup, bool isActive)
    {
        Material.SetFloat(s_useLookup, isActive ? 1 : 0);
        if (!isActive || lookup.Texture.Value is not { } texture)
            return;
        Material.SetTexture(s_lookup, texture);
        // Gives the size of a texel and the highest row index: a texture 1024 wide and 32 high
        // sends 1/1024, 1/32 and 31, followed by the share of the lookup to mix in.
        Material.SetVector(s_lookupParams, new Vector4(
            1f / texture.Width, 1f / texture.Height, texture.Height - 1, lookup.Contribution.Value));
    }

    /// <summary>
    /// The tiling scales grain by the destination's size, so that one grain texel covers one pixel:
    /// an area 1920 wide repeats a texture 256 wide 7.5 times.
    /// </summary>
    private void SetGrain(FilmGrain grain, bool isActive, PixelRect area)
    {
        Material.SetFloat(s_useGrain, isActive ? 1 : 0);
        if (!isActive)
            return;
        var type = grain.Type.Value;
        var texture = type == FilmGrainLookup.Custom ? grain.Texture.Value! : _grains.Of(type);
        Material.SetTexture(s_grain, texture);
        Material.SetVector(s_grainParams, new Vector4(grain.Intensity.Value, grain.Response.Value, 0, 0));

        // A new place in the grain each frame, so that it crawls as film does.
        Material.SetVector(s_grainTiling, new Vector4(
            (float)area.Width / texture.Width, (
                float)area.Height / texture.Height, _random.NextFloat(), _random.NextFloat()));
    }
}
