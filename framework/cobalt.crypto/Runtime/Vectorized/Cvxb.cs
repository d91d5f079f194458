/*
 * Applies a ChaCha20 keystream to a span, made 256 bytes at a time. The constructor lets Cvx lay
 * out the key and nonce, then spreads each state word over the four lanes of a vector. Transform
 * hands a copy of that state to TransformStatic, which gives each lane its own block counter, runs
 * Mix, adds the input back, has InnerLoop sort the words into blocks and passes them to Keystream.
 * The instance is not written after construction, so calls share no changing state.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using Lanes = System.Runtime.Intrinsics.Vector128<uint>;

namespace Cobalt.Crypto;

/// <summary>The core for bulk data: the bytes of <see cref="Cvx"/>, four blocks at a time in vector lanes.</summary>
public readonly struct Cvxb : ICvx
{
    public const int BlockBytes = Cvx.BlockBytes;
    public const int KeyBytes = Cvx.KeyBytes;
    public const int CounterLowerBit = Cvx.CounterLowerBit;
    public const int CounterUpperBit = Cvx.CounterUpperBit;

    /// <summary>
    /// Sixteen words of four bytes make a 64-byte block, so a pass covers 256 bytes, just what the
    /// sixteen keystream vectors hold.
    /// </summary>
    private const int PassBytes = 4 * BlockBytes;

    private static readonly Lanes counterInitialValue = Vector128.Create(1u, 2, 3, 4);
    private static readonly Lanes counterIncremental = Vector128.Create(4u);

    private readonly StateValue state;
    private readonly byte maxTurn;

    /// <inheritdoc cref="Cvx(ReadOnlySpan{byte}, ReadOnlySpan{byte})"/>
    public Cvxb(ReadOnlySpan<byte> key, ReadOnlySpan<byte> nonce)
        : this(new Cvx(key, nonce))
    {
    }

    private Cvxb(Cvx core)
    {
        var scalar = core.state;
        var words = Cvx.WordsOf(ref scalar);
        var lanes = WordsOf(ref state);
        for (var i = 0; i < words.Length; i++)
            lanes[i] = Vector128.Create(words[i]);
        maxTurn = core.maxTurn;
    }

    public static Cvxb Create(byte[] key, ulong nonce, uint nonceFill) => new(Cvx.Create(key, nonce, nonceFill));

    public static void ValidateUnsafeArguments(byte[] key, byte[] nonce) => Cvx.ValidateUnsafeArguments(key, nonce);

    public void Transform(
        ReadOnlySpan<byte> source,
        int sourceOffset,
        Span<byte> destination,
        int destinationOffset,
        int length,
        uint counter) =>
        TransformStatic(source, sourceOffset, destination, destinationOffset, length, state, maxTurn, counter);

    /// <inheritdoc cref="Cvx.ToString"/>
    public override string ToString() => $"RoundGap: {maxTurn}";

    private static void TransformStatic(
        ReadOnlySpan<byte> source,
        int sourceOffset,
        Span<byte> destination,
        int destinationOffset,
        int length,
        StateValue state,
        byte maxTurn,
        uint counterStart)
    {
        // The span is a view of the by-value parameter, so counters written through it reach Mix
        // but not the instance's own state.
        var input = WordsOf(ref state);
        // The first block uses counterStart + 1: a start of 0 gives the lanes 1, 2, 3 and 4, and
        // the next pass 5 to 8.
        input[CounterLowerBit] = Vector128.Create(counterStart) + counterInitialValue;

        Span<Lanes> keystream = stackalloc Lanes[input.Length];
        for (var left = length; left > 0; left -= PassBytes)
        {
            var mixed = Mix(state, maxTurn);
            var rows = WordsOf(ref mixed);
            // Without adding the input back, the rounds could be run in reverse from the keystream
            // to the key.
            for (var i = 0; i < rows.Length; i++)
                rows[i] += input[i];
            for (var i = 0; i < 4; i++)
                InnerLoop(i, rows, keystream);

            // The lanes are read as bytes, which takes a little-endian processor, as all of ours are.
            var done = length - left;
            // For a length of 300 the passes take 256 and 44 bytes, and the rest of the last
            // keystream is dropped.
            var count = Math.Min(left, PassBytes);
            Keystream.Apply(
                MemoryMarshal.AsBytes(keystream),
                source.Slice(sourceOffset + done, count),
                destination.Slice(destinationOffset + done, count));
            input[CounterLowerBit] += counterIncremental;
        }
    }

    // The words are named fields of a local that nothing else points to, so that they can live in registers.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static StateValue Mix(in StateValue state, int maxTurn)
    {
        var x = state;
        // One turn is two rounds, first the four columns and then the four diagonals, so maxTurn
        // is half the number of rounds.
        for (var turn = 0; turn < maxTurn; turn++)
        {
            QR(ref x.State1, ref x.State5, ref x.State9, ref x.State13);
            QR(ref x.State2, ref x.State6, ref x.State10, ref x.State14);
            QR(ref x.State3, ref x.State7, ref x.State11, ref x.State15);
            QR(ref x.State4, ref x.State8, ref x.State12, ref x.State16);
            QR(ref x.State1, ref x.State6, ref x.State11, ref x.State16);
            QR(ref x.State2, ref x.State7, ref x.State12, ref x.State13);
            QR(ref x.State3, ref x.State8, ref x.State9, ref x.State14);
            QR(ref x.State4, ref x.State5, ref x.State10, ref x.State15);
        }

        return x;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void QR(ref Lanes a, ref Lanes b, ref Lanes c, ref Lanes d)
    {
        a += b;
        d = RT(d ^ a, 16);
        c += d;
        b = RT(b ^ c, 12);
        a += b;
        d = RT(d ^ a, 8);
        c += d;
        b = RT(b ^ c, 7);
    }

    /// <summary>
    /// The count must be a constant from 1 to 31: the AVX-512 instruction takes it as an immediate,
    /// and elsewhere two shifts give the same result.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Lanes RT(Lanes x, [ConstantExpected] byte n) =>
        Avx512F.VL.IsSupported ? Avx512F.VL.RotateLeft(x, n) : (x << n) | (x >>> (32 - n));

    /// <summary>Transposes state words 4i to 4i + 3, so that each lane's four words land in its block.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void InnerLoop(int i, ReadOnlySpan<Lanes> rows, Span<Lanes> blocks)
    {
        var (a, b, c, d) = (rows[4 * i], rows[(4 * i) + 1], rows[(4 * i) + 2], rows[(4 * i) + 3]);
        // Lane k of group i goes to vector 4k + i. For i = 1, lane 2 lands in blocks[9], bytes 144
        // to 159, which are words 4 to 7 of the third block.
        blocks[i] = Vector128.Create(a[0], b[0], c[0], d[0]);
        blocks[i + 4] = Vector128.Create(a[1], b[1], c[1], d[1]);
        blocks[i + 8] = Vector128.Create(a[2], b[2], c[2], d[2]);
        blocks[i + 12] = Vector128.Create(a[3], b[3], c[3], d[3]);
    }

    /// <summary>
    /// Relies on the sixteen fields lying side by side in declaration order, State1 at index 0. The
    /// compiler does not check the span's lifetime, so it must not outlive the value.
    /// </summary>
    private static Span<Lanes> WordsOf(ref StateValue value) => MemoryMarshal.CreateSpan(ref value.State1, 16);

    /// <summary>The sixteen state words of four blocks, one block to a lane.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct StateValue
    {
        public Lanes State1, State2, State3, State4;
        public Lanes State5, State6, State7, State8, State9, State10, State11, State12;
        public Lanes State13;
        public Lanes State14, State15, State16;
    }
}
