using System.Numerics;
using Brume.Mathematics;
using Keel;
using Keel.Objects;
using Keel.Tasks;
using Keel.Timing;

namespace Runtime.Common;

/// <summary>Animations written in code: tasks that report a value each frame, and sequences of positions.</summary>
public static class AnimationHelper
{
    /// <summary>Reports the fraction of the duration that has passed; the last call is always with 1.</summary>
    public static async FrameTask PlayDuration(float duration, Action<float> action)
    {
        var start = Clock.Time;
        while (Clock.Time < start + duration)
        {
            action((float)((Clock.Time - start) / duration));
            await FrameTask.NextFrame();
        }

        action(1);
    }

    public static FrameTask PlayEasingWithDuration(
        Vector3 from, Vector3 to, Easing.Type type, float duration, Action<Vector3> action) =>
        PlayDuration(duration, t => action(Easing.GetEasing(from, to, Math.Min(t, 1), type)));

    public static FrameTask PlayEasingWithDuration(
        float from, float to, Easing.Type type, float duration, Action<float> action) =>
        PlayDuration(duration, t => action(Easing.GetEasing(from, to, Math.Min(t, 1), type)));

    public static FrameTask PlayEasingWithDuration(
        int from, int to, Easing.Type type, float duration, Action<int> action) =>
        PlayEasingWithDuration(from, (float)to, type, duration, value => action((int)value));

    /// <summary>Eases the node's world position from where it is now.</summary>
    public static FrameTask PlayEasingWithDuration(Transform node, Vector3 target, Easing.Type type, float duration) =>
        PlayEasingWithDuration(node.Position, target, type, duration, position => node.Position = position);

    public static FrameTask PlayEasingWithSpeed(
        Vector3 from, Vector3 to, Easing.Type type, float speed, Action<Vector3> action) =>
        PlayEasingWithDuration(from, to, type, Vector3.Distance(from, to) / speed, action);

    /// <summary>Reports a sine wave that makes <paramref name="speed"/> full swings within the duration.</summary>
    public static async FrameTask PlayBlink(
        float duration, Action<float> action, float speed, CancellationToken token = default)
    {
        for (var time = 0f; time < duration;)
        {
            time += Clock.DeltaTime;
            action(MathF.Sin(time / duration * speed * MathF.Tau));
            await FrameTask.NextFrame(token);
        }
    }

    /// <summary>An accelerating fall that ends exactly on <paramref name="to"/>.</summary>
    /// <param name="decelerationRate">The fraction of the way after which it brakes, to a speed of 1 at least.</param>
    public static IEnumerable<Vector2> FallAnimation(
        Vector2 from,
        Vector2 to,
        float gravity,
        Func<float> deltaTimeFunc,
        float initialVelocity = 0,
        float? maxVelocity = null,
        float? decelerationRate = null,
        float decelerationAmount = 0)
    {
        var direction = (to - from).Normalized();
        var total = direction == Vector2.Zero ? 0 : Vector2.Distance(from, to);
        var (position, velocity) = (from, initialVelocity);
        for (var travelled = 0f; travelled < total; travelled = Vector2.Distance(from, position))
        {
            yield return position;

            var deltaTime = deltaTimeFunc();
            velocity = decelerationRate < travelled / total
                ? Math.Max(velocity - deltaTime * decelerationAmount, 1)
                : velocity + deltaTime * gravity;
            velocity = Math.Min(velocity, maxVelocity ?? velocity);
            position += direction * deltaTime * velocity;
        }

        yield return to;
    }

    /// <summary>Ever smaller swings to either side of the origin, and last the origin itself.</summary>
    public static IEnumerable<Vector2> ShakeAnimation(Vector2 origin, Vector2 direction, float magnitude, int count)
    {
        var swing = direction.Normalized() * magnitude;
        for (var i = 0; i < count; i++, swing = -swing)
            yield return origin + swing * (1 - (float)i / count);
        yield return origin;
    }
}
