namespace Pebble;

/// <summary>A way of making the device vibrate.</summary>
public interface IPbVibrator : IDisposable
{
    void Vibrate(float seconds);
}
