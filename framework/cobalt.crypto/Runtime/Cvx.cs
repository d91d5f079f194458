/*
 * Turns a 32-byte key and a 12-byte nonce into a keystream and XORs it over data. The constructor
 * lays constant, key and nonce out as sixteen words and fixes the round count from them; after
 * that the struct does not change, so one value can serve many Transform calls. Transform has
 * ComputeBlock make one 64-byte block per counter value and passes it to Keystream.Apply. Each
 * call starts at a block boundary, so content handled in pieces has to be split at multiples of 64
 * bytes.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Cobalt.Crypto;

/// <summary>
/// The one-block cipher core: the ChaCha20 block function with a constant of our own, a round count chosen by key
/// and nonce, and a counter that steps before each block.
/// </summary>
public readonly struct Cvx : ICvx
{
    public const int BlockBytes = 64;
    public const int KeyBytes = 32;
    /// <summary>
    /// Index of a state word, not of a bit: word 12 holds the block counter, and the nonce fills
    /// words 13 to 15, from CounterUpperBit on.
    /// </summary>
    public const int CounterLowerBit = 12;
    public const int CounterUpperBit = 13;

    private const int NonceBytes = 12;
    private const int KeyWord = 4;

    internal readonly StateValue state;
    /// <summary>
    /// Counts double rounds: each turn in ComputeBlock is a column pass and a diagonal pass, so 10
    /// means 20 rounds.
    /// </summary>
    internal readonly byte maxTurn;

    /// <summary>Takes 32 key bytes and 12 nonce bytes on trust; <see cref="Create"/> is the checked way in.</summary>
    public Cvx(ReadOnlySpan<byte> key, ReadOnlySpan<byte> nonce)
    {
        var words = WordsOf(ref state);
        Unpack(sigma, words);
        Unpack(key[..KeyBytes], words[KeyWord..]);
        Unpack(nonce[..NonceBytes], words[CounterUpperBit..]);
        // Has to follow the unpacking, since the choice is made from the key and nonce words.
        maxTurn = turns[SelectTurn(words[KeyWord..], words[CounterUpperBit..])];
    }

    // Every stored file depends on these two tables.
    private static ReadOnlySpan<byte> sigma => "tidewell cvx key"u8;
    /// <summary>
    /// Indexed by the four bits from SelectTurn, so it needs all sixteen entries.
    /// </summary>
    private static ReadOnlySpan<byte> turns => [10, 11, 12, 10, 11, 12, 10, 11, 12, 10, 11, 12, 10, 11, 12, 10];

    /// <summary>
    /// Builds the 12-byte nonce from the eight bytes of nonce followed by the four of nonceFill,
    /// both little-endian.
    /// </summary>
    public static Cvx Create(byte[] key, ulong nonce, uint nonceFill)
    {
        ValidateKey(key);
        Span<byte> nonceBytes = stackalloc byte[NonceBytes];
        BinaryPrimitives.WriteUInt64LittleEndian(nonceBytes, nonce);
        BinaryPrimitives.WriteUInt32LittleEndian(nonceBytes[sizeof(ulong)..], nonceFill);
        return new Cvx(key, nonceBytes);
    }

    public static void ValidateUnsafeArguments(byte[] key, byte[] nonce)
    {
        ArgumentNullException.ThrowIfNull(nonce);
        ValidateKey(key);
        if (nonce.Length != NonceBytes)
            throw new ArgumentException("nonce must 12byte length");
    }

    public void Transform(
        ReadOnlySpan<byte> source,
        int sourceOffset,
        Span<byte> destination,
        int destinationOffset,
        int length,
        uint counter)
    {
        // For length 100 and counter 0, block 1 covers bytes 0 to 63 and block 2 covers 64 to 99;
        // the rest of block 2 is dropped. A length of zero or less does nothing.
        Span<byte> block = stackalloc byte[BlockBytes];
        for (var left = length; left > 0; left -= BlockBytes)
        {
            var done = length - left;
            var count = Math.Min(left, BlockBytes);
            ComputeBlock(++counter, block);
            Keystream.Apply(
                block, source.Slice(sourceOffset + done, count), destination.Slice(destinationOffset + done, count));
        }
    }

    /// <summary>Leaves out the state words, which hold the key.</summary>
    public override string ToString() => $"RoundGap: {maxTurn}";

    private static uint RT(uint x, int n) => BitOperations.RotateLeft(x, n);

    private static uint Xor(uint x, uint y) => x ^ y;

    private static uint Pack4(ReadOnlySpan<byte> bytes) => BinaryPrimitives.ReadUInt32LittleEndian(bytes);

    /// <summary>
    /// The additions have to wrap modulo 2^32, so this must stay in an unchecked context.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void QR(Span<uint> words, int a, int b, int c, int d)
    {
        words[a] += words[b];
        words[d] = RT(Xor(words[d], words[a]), 16);
        words[c] += words[d];
        words[b] = RT(Xor(words[b], words[c]), 12);
        words[a] += words[b];
        words[d] = RT(Xor(words[d], words[a]), 8);
        words[c] += words[d];
        words[b] = RT(Xor(words[b], words[c]), 7);
    }

    private void ComputeBlock(uint counter, Span<byte> block)
    {
        // Works on copies, so the stored state keeps its zero counter word and calls do not affect
        // one another.
        var initial = state;
        var input = WordsOf(ref initial);
        input[CounterLowerBit] = counter;

        var working = initial;
        var x = WordsOf(ref working);
        for (var turn = 0; turn < maxTurn; turn++)
        {
            // The first four calls mix the columns of the 4 by 4 word grid, the next four its
            // diagonals.
            QR(x, 0, 4, 8, 12);
            QR(x, 1, 5, 9, 13);
            QR(x, 2, 6, 10, 14);
            QR(x, 3, 7, 11, 15);
            QR(x, 0, 5, 10, 15);
            QR(x, 1, 6, 11, 12);
            QR(x, 2, 7, 8, 13);
            QR(x, 3, 4, 9, 14);
        }

        // Adds the input words back, counter included; without this the rounds could be run
        // backwards from a block to the key.
        for (var i = 0; i < x.Length; i++)
            BinaryPrimitives.WriteUInt32LittleEndian(block[(i * sizeof(uint))..], x[i] + input[i]);
    }

    /// <summary>
    /// Takes bits 2, 8, 15 and 5 of a mix of key and nonce words as bits 0 to 3 of the index. For a
    /// mix of 0x24, with bits 2 and 5 set, that is 1 + 8 = 9, and turns[9] is 10.
    /// </summary>
    private static int SelectTurn(ReadOnlySpan<uint> key, ReadOnlySpan<uint> nonce)
    {
        var mix = (nonce[2] ^ (nonce[0] + nonce[1])) + (key[7] ^ (key[0] + key[5]));
        return Bit(2) | (Bit(8) << 1) | (Bit(15) << 2) | (Bit(5) << 3);

        int Bit(int position) => (int)(mix >> position) & 1;
    }

    private static void Unpack(ReadOnlySpan<byte> bytes, Span<uint> words)
    {
        for (var i = 0; i < bytes.Length / sizeof(uint); i++)
            words[i] = Pack4(bytes[(i * sizeof(uint))..]);
    }

    private static void ValidateKey(byte[] key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length != KeyBytes)
            throw new ArgumentException("keySource must 32byte length");
    }

    /// <summary>
    /// Views the fields as one span from State1 on, which holds only while StateValue is sixteen
    /// uints in this order. The compiler does not tie the span to the value's lifetime, so it must
    /// not outlive the value.
    /// </summary>
    internal static Span<uint> WordsOf(ref StateValue value) => MemoryMarshal.CreateSpan(ref value.State1, 16);

    /// <summary>The sixteen state words: constant, key, block counter, nonce.</summary>
    [StructLayout(LayoutKind.Sequential)]
    internal struct StateValue
    {
        public uint State1, State2, State3, State4;
        public uint State5, State6, State7, State8, State9, State10, State11, State12;
        public uint State13;
        public uint State14, State15, State16;
    }
}
