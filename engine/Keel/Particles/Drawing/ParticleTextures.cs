using System.Numerics;
using Keel.Rendering;

namespace Keel.Particles;

/// <summary>The pictures of particles and trails that have none of their own, painted once a run.</summary>
internal static class ParticleTextures
{
    private const int Size = 64;

    /// <summary>A round dot that fades toward its rim.</summary>
    public static Texture2D Dot => ParticleModule.Current.Dot ??= Paint(Size, Size);

    /// <summary>A band that fades toward both sides.</summary>
    public static Texture2D Ribbon => ParticleModule.Current.Ribbon ??= Paint(1, Size);

    private static Texture2D Paint(int width, int height)
    {
        var texture = new Texture2D(width, height) { Wrap = TextureWrap.Clamp };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var offset = new Vector2((x + 0.5f) / width, (y + 0.5f) / height) * 2 - Vector2.One;
                var cover = Maths.InverseLerp(0.98f, 0.3f, offset.Length());
                texture.SetPixel(x, y, Color.White * Maths.SmoothStep(cover));
            }
        }

        texture.Apply();
        return texture;
    }
}
