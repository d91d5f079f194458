using System.Numerics;
using Keel.Objects;
using Keel.Rendering;

namespace Lumen.Foundation;

/// <summary>The settings of an effect driven by a scrolling noise texture.</summary>
public abstract class LuNoiseAnimationBase : LuTweenAnimationBase
{
    [Stored] public Texture2D? NoiseTexture { get; set; }

    [Stored] public Vector2 Offset { get; set; }

    [Stored] public Vector2 Tiling { get; set; }

    [Stored] public Vector2 Velocity { get; set; }
}
