using Keel.Content;

namespace Keel.Particles;

/// <summary>The colour that a particle is born with: a random place on a gradient, or one of its stops.</summary>
public readonly record struct ColorChoice(Gradient? Colors, bool PicksStops = false) : IContentValue<ColorChoice>
{
    public static implicit operator ColorChoice(Color color) => new(Gradient.Between(color, color));

    /// <summary>The colour for a <paramref name="pick"/> from 0 to 1; white when there are no colours.</summary>
    public Color Evaluate(float pick) => PicksStops && Colors is { Stops: { Length: > 0 } stops }
        ? stops[Math.Min((int)(pick * stops.Length), stops.Length - 1)].Color
        : Colors?.Evaluate(pick) ?? Color.White;

    static ColorChoice IContentValue<ColorChoice>.Read(ContentNode node)
    {
        if (!node.IsMap || node.Find("oneOf") is not { } colors)
            return new ColorChoice(node.As<Gradient>());

        node.AllowOnly("oneOf");
        return new ColorChoice(colors.As<Gradient>(), PicksStops: true);
    }
}
