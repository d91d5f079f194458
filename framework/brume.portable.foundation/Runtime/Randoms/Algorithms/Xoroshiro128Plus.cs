using System.Runtime.CompilerServices;

namespace Brume.Randoms;

/// <summary>
/// The xoroshiro128+ generator without its first output: the words are summed after the step, not before it.
/// The keys of stored files depend on this exact stream.
/// </summary>
public sealed class Xoroshiro128Plus : IRandomAlgorithm
{
    private ulong _state1;
    private ulong _state2;

    public Xoroshiro128Plus(ulong state1, ulong state2)
    {
        if (state1 == 0 && state2 == 0)
            throw new ArgumentOutOfRangeException(nameof(state1), "Xoroshiro128+のステートは0以外でないといけません。");

        (_state1, _state2) = (state1, state2);
    }

    public ulong State1 => _state1;

    public ulong State2 => _state2;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong Next()
    {
        var mixed = _state1 ^ _state2;
        _state1 = ulong.RotateLeft(_state1, 24) ^ mixed ^ (mixed << 16);
        _state2 = ulong.RotateLeft(mixed, 37);
        return _state1 + _state2;
    }
}
