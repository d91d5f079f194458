namespace Keel.Rendering;

/// <summary>
/// The pipeline's own grains, made when first used: noise around 0.5 in the alpha channel, from single texels for the
/// thin ones to blurred clumps for the large ones.
/// </summary>
internal sealed class FilmGrainTextures
{
    private const int Size = 128;

    private readonly Texture2D?[] _made = new Texture2D?[(int)FilmGrainLookup.Custom];

    public Texture2D Of(FilmGrainLookup type)
    {
        var index = (int)type;
        if (_made[index] is { IsDestroyed: false } known)
            return known;
        return _made[index] = Make(type);
    }

    public void Release()
    {
        for (var i = 0; i < _made.Length; i++)
        {
            _made[i]?.DestroyNow();
            _made[i] = null;
        }
    }

    private static Texture2D Make(FilmGrainLookup type)
    {
        // Thin 1 and 2, Medium 1 to 6 and Large 01 and 02, from fine to coarse.
        ReadOnlySpan<int> radii = [0, 0, 1, 1, 1, 2, 2, 2, 3, 4];
        ReadOnlySpan<float> strengths = [0.35f, 0.5f, 0.3f, 0.4f, 0.5f, 0.35f, 0.45f, 0.55f, 0.45f, 0.5f];
        var index = (int)type;
        var random = new EngineRandom((ulong)index + 1);
        var noise = new float[Size * Size];
        for (var i = 0; i < noise.Length; i++)
            noise[i] = random.NextFloat() - 0.5f;
        noise = Blur(noise, radii[index]);

        var largest = noise.Max(Math.Abs);
        var texture = new Texture2D(Size, Size) { Name = $"Grain {type}", Wrap = TextureWrap.Repeat };
        var pixels = texture.Pixels;
        for (var i = 0; i < noise.Length; i++)
        {
            var value = (byte)Math.Clamp(MathF.Round((0.5f + (noise[i] / largest * strengths[index])) * 255), 0, 255);
            pixels[(i * 4)..((i * 4) + 4)].Fill(value);
        }

        texture.Apply(keepReadable: false);
        return texture;
    }

    /// <summary>Averages each texel with those within the radius, wrapping round, as the texture repeats.</summary>
    private static float[] Blur(float[] noise, int radius)
    {
        if (radius == 0)
            return noise;
        var blurred = new float[noise.Length];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var sum = 0f;
                for (var dy = -radius; dy <= radius; dy++)
                {
                    for (var dx = -radius; dx <= radius; dx++)
                        sum += noise[((((y + dy) % Size) + Size) % Size * Size) + ((((x + dx) % Size) + Size) % Size)];
                }

                blurred[(y * Size) + x] = sum;
            }
        }

        return blurred;
    }
}
