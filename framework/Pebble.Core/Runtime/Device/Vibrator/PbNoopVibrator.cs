namespace Pebble;

/// <summary>The vibrator of a device that keeps still: both operations do nothing.</summary>
public sealed class PbNoopVibrator : IPbVibrator
{
    public void Vibrate(float seconds)
    {
    }

    public void Dispose()
    {
    }
}
