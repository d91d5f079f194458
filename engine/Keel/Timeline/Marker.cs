using Keel.Objects;

namespace Keel.Timeline;

/// <summary>
/// A named moment on a track. One that is an <see cref="INotification"/> is announced as it is passed.
/// </summary>
public class Marker : EngineObject
{
    [Stored] public double Time { get; set; }
}
