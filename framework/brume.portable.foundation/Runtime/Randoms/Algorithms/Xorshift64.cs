using System.Runtime.CompilerServices;

namespace Brume.Randoms;

/// <summary>A 64-bit xorshift generator with the shifts 13, 17 and 5.</summary>
public class Xorshift64 : IRandomAlgorithm
{
    private ulong _state;

    public Xorshift64(ulong state) => SetState(state);

    public ulong State => _state;

    /// <summary>Scrambles the word, so setting <see cref="State"/> again does not continue the stream.</summary>
    public void SetState(ulong state)
    {
        if (state == 0)
            throw new ArgumentOutOfRangeException(nameof(state), "Xorshift64のステートは0以外でないといけません。");

        _state = (state ^ (state >> 11)) * 0xBB091937;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        return _state = x ^ (x << 5);
    }
}
