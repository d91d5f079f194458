using Keel;
using Keel.Objects;

namespace Pebble.UI;

/// <summary>Tints several graphics with one color, which a clip fades in from white by the multiplier.</summary>
public sealed class PbUIGroupColorMultiplier : Behaviour
{
    [Stored] private PbUIColorChangerBase?[] changers = [];
    [Stored] private Color color = Color.Black;
    [Stored] private float multiplier;
    [Stored] private bool useAlpha;

    /// <summary>For authoring tools: the objects to leave out when gathering the changers.</summary>
    [Stored] public SceneObject?[] IgnoreGraphics { get; private set; } = [];

    /// <summary>For authoring tools: preview the tint. A running game applies nothing at creation.</summary>
    [Stored] public bool ApplyOnAwake { get; private set; }

    public void ApplyColor()
    {
        var tint = Color.Lerp(Color.White, color, multiplier);
        foreach (var changer in changers)
            changer.IfAlive()?.ApplyColor(tint, useAlpha);
    }

    public void ResetColor()
    {
        foreach (var changer in changers)
            changer.IfAlive()?.ResetColor();
    }

    protected override void OnAnimated() => ApplyColor();
}
