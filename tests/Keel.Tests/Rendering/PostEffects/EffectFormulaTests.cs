/*
 * Renders effects one at a time on an EffectStage and compares single screenshot pixels with
 * values computed on the CPU. Two static tables drive the two theories: a name selects an entry,
 * its Set action fills the stage's profile, Shoot renders, and the entry's formula gives the
 * expected pixel. Colour entries map a pixel's own colour to a new one, while lens entries say
 * where in the picture the channels are read. xUnit builds a new instance, and so a new stage, for
 * each row, so overrides from one row do not leak into the next, but the tables are shared.
 */
using System.Numerics;
using Keel.Rendering;
using static Keel.Tests.Rendering.PostEffects.ColorMath;
using static Keel.Tests.Rendering.PostEffects.EffectStage;

namespace Keel.Tests.Rendering.PostEffects;

/// <summary>
/// Each effect on the test picture in a real window, against its published formula worked out here for a few pixels.
/// </summary>
public sealed class EffectFormulaTests : IDisposable
{
    /// <summary>
    /// The numbers that end an entry are patches of the test picture: 0 to 4 and 5 to 10 are greys
    /// and colours in the order Picture lists them. The first one must be a patch that the effect
    /// visibly changes, because the test checks that too.
    /// </summary>
    private static readonly Dictionary<string, Case> s_cases = new()
    {
        ["post exposure"] = new(p => p.Add<ColorAdjustments>().PostExposure.Override(1), Graded(c => c * 2), 1, 2, 9),
        ["contrast"] = new(
            p => p.Add<ColorAdjustments>().Contrast.Override(50),
            Graded(c => Each(c, v => FromLog(((ToLog(v) - 0.4135884f) * 1.5f) + 0.4135884f))), 1, 3, 9),
        ["colour filter"] = new(
            p => p.Add<ColorAdjustments>().ColorFilter.Override(new Color(1, 0.5f, 0.25f)),
            Graded(c => c * new Vector3(1, ToLinear(0.5f), ToLinear(0.25f))), 2, 4, 8),
        ["hue shift"] = new(
            p => p.Add<ColorAdjustments>().HueShift.Override(180), Fixed(new(0, 255, 255), new(255, 0, 255)), 5, 6),
        ["channel mixer"] = new(
            p =>
            {
                // Red out takes nothing from red and all of green, so patch 8, (255, 128, 0),
                // should become (128, 128, 0). The patches used have unequal red and green; on a
                // grey the swap would not show.
                var mixer = p.Add<ChannelMixer>();
                mixer.RedOutRedIn.Override(0);
                mixer.RedOutGreenIn.Override(100);
            },
            Graded(c => c with { X = c.Y }), 8, 9, 10),
        ["white balance"] = new(
            p => p.Add<WhiteBalance>().Temperature.Override(40),
            Graded(c => FromLms(WhiteBalance(40, 0) * ToLms(c))), 2, 8, 9),
        ["lift, gamma and gain"] = new(
            p => p.Add<LiftGammaGain>().Gain.Override(new Vector4(1, 1, 1, 0.5f)), Graded(c => c * 1.5f), 1, 2, 10),
        ["shadows, midtones and highlights"] = new(
            p => p.Add<ShadowsMidtonesHighlights>().Midtones.Override(new Vector4(1, 1, 1, 0.25f)),
            Graded(c =>
            {
                // The shadow weight falls smoothly from 1 at black to 0 at luminance 0.3, and the
                // midtones' doubling takes over by the same amount. Grey 64 is about 0.051 linear,
                // giving a factor near 1.08; grey 128 is about 0.216, giving 1.81; grey 192 is
                // past 0.3 and gets the full 2.
                var t = Math.Clamp(Luminance(c) / 0.3f, 0, 1);
                var shadows = 1 - (t * t * (3 - (2 * t)));
                return c * (shadows + (2 * (1 - shadows)));
            }),
            1, 2, 3),
        ["split toning"] = new(
            p => p.Add<SplitToning>().Shadows.Override(new Color(1, 0.5f, 0.25f)),
            Graded(c =>
            {
                // The toning is worked out on values raised to 1 / 2.2, not on linear ones, and is
                // turned back at the end.
                var gamma = Each(c, v => MathF.Pow(v, 1 / 2.2f));
                var luma = Math.Clamp(Luminance(Vector3.Clamp(gamma, Vector3.Zero, Vector3.One)), 0, 1);
                // A blend of 0.5 leaves soft light without effect, so the tone fades out as luma
                // nears 1. The shadow colour's green is itself 0.5, which keeps green unchanged at
                // any brightness.
                var blend = Vector3.Lerp(new Vector3(0.5f), new Vector3(1, 0.5f, 0.25f), 1 - luma);
                var soft = new Vector3(
                    SoftLight(gamma.X, blend.X), SoftLight(gamma.Y, blend.Y), SoftLight(gamma.Z, blend.Z));
                return Each(soft, v => MathF.Pow(v, 2.2f));
            }),
            1, 2, 3),
        ["neutral tonemapping"] = new(
            p => p.Add<Tonemapping>().Mode.Override(TonemappingMode.Neutral), Graded(c => Each(c, Neutral)), 1, 2, 4),
        ["ACES tonemapping"] = new(
            p => p.Add<Tonemapping>().Mode.Override(TonemappingMode.Aces), Graded(c => Each(c, AcesGrey)), 1, 2, 4),
        ["colour curves"] = new(
            p => p.Add<ColorCurves>().Master.Override(
                new TextureCurve(Curve.Linear(0, 0, 1, 0.5f).Keys, 0, false, new Vector2(0, 1))),
            Graded(c => c * 0.5f), 2, 4, 8),
        ["colour lookup"] = new(
            p =>
            {
                // The table is looked up with the encoded colour, so the expected value inverts
                // the picture's bytes directly and does not go through Graded.
                var lookup = p.Add<ColorLookup>();
                lookup.Texture.Override(InvertingLookup());
                lookup.Contribution.Override(1);
            },
            (x, y) => Inverted(Picture(x, y)), 1, 3, 8, 9),
        ["film grain"] = new(
            p =>
            {
                // An even white texture gives the same grain at every pixel, which makes the
                // result predictable. The grain weakens with brightness: the factor is about 1.41
                // for grey 64 and 1.31 for grey 128. The 0.8 in the formula is not set here, so it
                // relies on the effect's default.
                var grain = p.Add<FilmGrain>();
                grain.Type.Override(FilmGrainLookup.Custom);
                grain.Texture.Override(Texture2D.White);
                grain.Intensity.Override(0.5f);
            },
            Graded(c => c + (c * 0.5f * (1 + (0.8f * (1 - MathF.Sqrt(Luminance(c)) - 1))))), 1, 2, 9),
    };

    private static readonly Dictionary<string, LensCase> s_lensCases = new()
    {
        ["chromatic aberration"] = new(
            p => p.Add<ChromaticAberration>().Intensity.Override(1),
            uv =>
            {
                // The shift points to the centre and grows with the cube of the distance from it.
                // Red stays, green moves one step and blue two: at a corner a step is 0.033 of the
                // picture, or 25 pixels across.
                var coords = (2 * uv) - Vector2.One;
                var delta = -coords * Vector2.Dot(coords, coords) * 0.05f / 3;
                return (uv, uv + delta, uv + (2 * delta));
            }),
        ["lens distortion"] = new(
            p => p.Add<LensDistortion>().Intensity.Override(0.5f),
            uv =>
            {
                // Near the centre the factor is about 0.83, so the middle is enlarged; at a
                // distance of 0.5 it is exactly 1, and beyond that the read moves outward. A
                // distance of 0 would give 0 / 0, but with an even width and height no pixel
                // centre lies there.
                var theta = float.DegreesToRadians(1.6f * 50);
                var sigma = 2 * MathF.Tan(theta / 2);
                var ruv = uv - new Vector2(0.5f);
                var ru = ruv.Length();
                var at = uv + (ruv * ((MathF.Tan(ru * theta) / (ru * sigma)) - 1));
                return (at, at, at);
            }),
        ["panini projection"] = new(
            p => p.Add<PaniniProjection>().Distance.Override(1),
            uv =>
            {
                // Half the height of a 60 degree view at distance 1. The 2s and the 4 below stand
                // for 1 + Distance and its square, so they hold for a Distance of 1 only.
                var height = MathF.Tan(float.DegreesToRadians(30));
                var view = new Vector2(height * Width / Height, height);
                var cylinderDistanceLessD = 1 / MathF.Sqrt((view.X * view.X) + 1);
                var crop = view * cylinderDistanceLessD * (2 / (cylinderDistanceLessD + 1));
                // Both ratios are equal here, about 0.975. With this scale the left and right
                // edges, at mid-height, map exactly onto themselves.
                var scale = Math.Min(crop.X / view.X, crop.Y / view.Y);
                var point = ((2 * uv) - Vector2.One) * view * scale;
                var hyp = (point.X * point.X) + 4;
                var cylinderDistance = ((-point.X * point.X) + (2 * MathF.Sqrt(hyp - (point.X * point.X)))) / hyp + 1;
                var projected = point * (cylinderDistance / 2) / (cylinderDistance - 1) / view;
                var at = (projected * 0.5f) + new Vector2(0.5f);
                return (at, at, at);
            }),
    };

    private readonly EffectStage _stage = new();

    /// <summary>
    /// Names, not cases, are handed to xUnit, since it can serialise strings to list the rows
    /// separately, but not delegates.
    /// </summary>
    public static TheoryData<string> Cases => [.. s_cases.Keys];

    public static TheoryData<string> LensCases => [.. s_lensCases.Keys];

    public void Dispose() => _stage.Dispose();

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_colour_effect_changes_each_pixel_by_its_formula(string name)
    {
        var effect = s_cases[name];
        effect.Set(_stage.Profile);
        var shot = _stage.Shoot(name.Replace(' ', '-').Replace(",", ""));

        // Expected is called once per patch and in order, which the answers of Fixed depend on.
        foreach (var patch in effect.Patches)
        {
            var (x, y) = Patch(patch);
            AssertNear(effect.Expected(x, y), shot[x, y], where: $"patch {patch}");
        }

        // An effect that did nothing could still pass a formula close to the identity, so the
        // first patch must also differ from the picture.
        Assert.NotEqual(Picture(Patch(effect.Patches[0]).X, Patch(
            effect.Patches[0]).Y), shot[Patch(effect.Patches[0]).X, Patch(effect.Patches[0]).Y]);
    }

    [Theory]
    [MemberData(nameof(LensCases))]
    public void A_lens_effect_reads_each_channel_where_its_formula_says(string name)
    {
        var effect = s_lensCases[name];
        effect.Set(_stage.Profile);
        var shot = _stage.Shoot(name.Replace(' ', '-'));

        var changed = 0;
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(700, 1250), (160, 60), (600, 300), (420, 900), (375, 667)])
        {
            // The half moves to the pixel's centre, where an unshifted read gives back exactly the
            // texel (x, y).
            var (red, green, blue) = effect.Places(new Vector2((x + 0.5f) / Width, (y + 0.5f) / Height));
            var expected = new Vector3(
                Sample(Picture, red, Width, Height).X, Sample(
                    Picture, green, Width, Height).Y, Sample(Picture, blue, Width, Height).Z);
            AssertNear(Screen(expected), shot[x, y], tolerance: 3, where: $"({x}, {y})");
            changed += shot[x, y] == Picture(x, y) ? 0 : 1;
        }

        // A pixel may keep its colour, as (375, 667) lies next to the centre and hardly moves, but
        // at least three of the five must change.
        Assert.InRange(changed, 3, 5);
    }

    /// <summary>
    /// The formula works on linear light between decoding and encoding, so doubling grey 64 gives
    /// 90, not 128. Results above 1 clip to 255.
    /// </summary>
    private static Func<int, int, Color32> Graded(Func<Vector3, Vector3> formula) =>
        (x, y) => ToScreen(formula(ToLinear(Picture(x, y))));

    /// <summary>
    /// Ignores the pixel and hands out the colours in turn. The counter lives as long as the static
    /// table, so a run must make as many calls as there are colours to leave it at the start again.
    /// </summary>
    private static Func<int, int, Color32> Fixed(params Color32[] colors)
    {
        var index = 0;
        return (_, _) => colors[index++ % colors.Length];
    }

    private static Vector3 Each(Vector3 c, Func<float, float> f) => new(f(c.X), f(c.Y), f(c.Z));

    /// <summary>
    /// Returns a unchanged at b = 0.5, darkens below it and lightens above: for a = 0.25, b = 0
    /// gives 0.0625 and b = 1 gives 0.5.
    /// </summary>
    private static float SoftLight(float a, float b) =>
        b < 0.5f ? (2 * a * b) + (a * a * (1 - (2 * b))) : (MathF.Sqrt(a) * ((2 * b) - 1)) + (2 * a * (1 - b));

    private static Color32 Inverted(Color32 c) => new((byte)(255 - c.R), (byte)(255 - c.G), (byte)(255 - c.B));

    /// <summary>A cube of 32, its blue slices side by side, that turns every colour into its opposite.</summary>
    private static Texture2D InvertingLookup()
    {
        const int N = 32;
        var texture = new Texture2D(N * N, N);
        for (var g = 0; g < N; g++)
        {
            for (var i = 0; i < N * N; i++)
            {
                // Column i holds red in its remainder and the blue slice in its quotient: i = 33
                // is red 1 of slice 1. Dividing by 31 makes the first and last texels exactly 0
                // and 1.
                var (r, b) = (i % N, i / N);
                texture.SetPixel(i, g, new Color(1 - (r / (N - 1f)), 1 - (g / (N - 1f)), 1 - (b / (N - 1f))));
            }
        }

        texture.Apply();
        return texture;
    }

    private sealed record Case(Action<VolumeProfile> Set, Func<int, int, Color32> Expected, params int[] Patches);

    /// <summary>Where each of red, green and blue is read for a pixel.</summary>
    private sealed record LensCase(
        Action<VolumeProfile> Set, Func<Vector2, (Vector2 Red, Vector2 Green, Vector2 Blue)> Places);
}
