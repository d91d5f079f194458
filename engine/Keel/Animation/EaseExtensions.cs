namespace Keel.Animation;

/// <summary>
/// The shapes behind <see cref="Ease"/>. Each family is defined by its way in and mirrored from there.
/// </summary>
public static class EaseExtensions
{
    /// <summary>Maps progress from 0 to 1 to the share of the way covered, which may leave that range.</summary>
    public static float Apply(this Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.Step => t < 1 ? 0 : 1,
        Ease.InSine or Ease.InQuad or Ease.InCubic or Ease.InExpo or Ease.InBack => In(ease, t),
        Ease.InOutSine or Ease.InOutQuad or Ease.InOutCubic or Ease.InOutExpo or Ease.InOutBack =>
            t < 0.5f ? In(ease, 2 * t) / 2 : 1 - In(ease, 2 - 2 * t) / 2,
        _ => 1 - In(ease, 1 - t),
    };

    private static float In(Ease ease, float t) => t is <= 0 or >= 1 ? Maths.Clamp01(t) : ease switch
    {
        Ease.InSine or Ease.OutSine or Ease.InOutSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InQuad or Ease.OutQuad or Ease.InOutQuad => t * t,
        Ease.InCubic or Ease.OutCubic or Ease.InOutCubic => t * t * t,
        Ease.InExpo or Ease.OutExpo or Ease.InOutExpo => (MathF.Pow(2, 10 * t) - 1) / 1023,
        Ease.InBack or Ease.OutBack or Ease.InOutBack => t * t * (2.7f * t - 1.7f),
        Ease.OutElastic => MathF.Pow(2, 10 * (t - 1)) * MathF.Cos((1 - t) * MathF.Tau * 3.25f),
        Ease.OutBounce => BounceHeight(1 - t),
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, null),
    };

    // A dropped ball whose every hop lasts half as long as the one before. The fall takes 1 of 2.75 units of time.
    private static float BounceHeight(float t)
    {
        var (time, peak, halfHop) = (t * 2.75f, 0f, 1f);
        while (time > peak + halfHop && halfHop > 0.125f)
            (peak, halfHop) = (peak + 1.5f * halfHop, halfHop / 2);
        return halfHop * halfHop - (time - peak) * (time - peak);
    }
}
