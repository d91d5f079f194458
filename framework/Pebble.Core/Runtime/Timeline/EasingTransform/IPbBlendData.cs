namespace Pebble;

/// <summary>The weighted sums that the clips of an easing track add up in one frame.</summary>
public interface IPbBlendData
{
    void Clear();
}
