/*
 * Represents part of a string as the string plus a start and a length, so that cutting and
 * comparing need no copy. The constructors check the window, and the other members rely on it
 * lying inside the text. Equality, order and hash code run through OrdinalComparer, built from
 * CompareOrdinal and ComputeHashOrdinal; ReverseComparer joins the same hash to CompareReverse, by
 * which SuffixNode compares. Slices of different strings are equal when their characters are, so a
 * slice without text equals an empty one.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace RadixTrees;

/// <summary>A window on a string, compared by its characters and never copied unless asked.</summary>
public readonly partial struct StringSlice : IComparable<StringSlice>, IEquatable<StringSlice>
{
    public static readonly StringSlice Empty = new("");

    /// <summary>The whole text; a null text gives an empty slice.</summary>
    public StringSlice(string? text)
    {
        Text = text;
        Start = 0;
        Length = text?.Length ?? 0;
    }

    /// <exception cref="ArgumentNullException">A null text comes with a start or length other than 0 ("Text").</exception>
    /// <exception cref="ArgumentOutOfRangeException">The window leaves the text ("Start" or "Length").</exception>
    [SuppressMessage("Usage", "CA2208", Justification = "Names the property that would be wrong, as documented.")]
    public StringSlice(string? text, int start, int length)
    {
        if (text is null)
        {
            if (start != 0 || length != 0)
                throw new ArgumentNullException(nameof(Text), "A slice without text has neither start nor length.");
        }
        else if ((uint)start > (uint)text.Length)
        {
            // As a uint, a negative start turns huge and fails the same test. A start equal to the
            // text's length passes and leaves room only for an empty window.
            throw new ArgumentOutOfRangeException(nameof(Start), start, $"The text has {text.Length} characters.");
        }
        else if (length < 0 || length > text.Length - start)
        {
            // The start is in range by now, so the subtraction cannot go below 0, whereas start +
            // length could overflow. In a text of 6 characters, start 4 allows lengths 0 to 2.
            throw new ArgumentOutOfRangeException(
                nameof(Length), length, $"From {start}, the text has {text.Length - start} characters.");
        }

        Text = text;
        Start = start;
        Length = length;
    }

    public static StructComparer<StringSlice> OrdinalComparer { get; } =
        StructComparer<StringSlice>.Create(CompareOrdinal, ComputeHashOrdinal);

    /// <summary>
    /// The hash need not change with the direction: both orders give 0 only for the same
    /// characters, so equal slices still hash alike.
    /// </summary>
    public static StructComparer<StringSlice> ReverseComparer { get; } =
        StructComparer<StringSlice>.Create(CompareReverse, ComputeHashOrdinal);

    public string? Text { get; }

    public int Start { get; }

    public int Length { get; }

    /// <summary>
    /// Exclusive: the index in Text just after the window.
    /// </summary>
    public int End => Start + Length;

    public bool IsEmpty => Length == 0;

    // As a string's own indexer does.
#pragma warning disable CA2201
    public char this[int i] => (uint)i < (uint)Length ? Text![Start + i] : throw new IndexOutOfRangeException();
#pragma warning restore CA2201

    public static implicit operator StringSlice(string? text) => new(text);

    public static bool operator ==(StringSlice left, StringSlice right) => left.Equals(right);

    public static bool operator !=(StringSlice left, StringSlice right) => !left.Equals(right);

    public static bool operator <(StringSlice left, StringSlice right) => left.CompareTo(right) < 0;

    public static bool operator <=(StringSlice left, StringSlice right) => left.CompareTo(right) <= 0;

    public static bool operator >(StringSlice left, StringSlice right) => left.CompareTo(right) > 0;

    public static bool operator >=(StringSlice left, StringSlice right) => left.CompareTo(right) >= 0;

    /// <summary>Joins two slices, without copying when they already lie side by side in one string.</summary>
    public static StringSlice operator +(StringSlice left, StringSlice right)
    {
        if (left.IsEmpty)
            return right;
        if (right.IsEmpty)
            return left;

        // Looks for left's characters just before right's window, whichever string left came from.
        // With right as "bar" at 3 in "foobar" and left as "foo", the result is the window from 0
        // with length 6. The first test keeps the new start from going negative.
        if (right.Start >= left.Length &&
            right.Text.AsSpan(right.Start - left.Length, left.Length).SequenceEqual(left.AsSpan()))
            return new StringSlice(right.Text, right.Start - left.Length, left.Length + right.Length);

        // The mirror case: right's characters may already follow left's window in left's text, and
        // then only the length grows.
        if (left.Text is not null && left.End + right.Length <= left.Text.Length &&
            left.Text.AsSpan(left.End, right.Length).SequenceEqual(right.AsSpan()))
            return new StringSlice(left.Text, left.Start, left.Length + right.Length);

        return new StringSlice(left.ToString() + right.ToString());
    }

    public StringSlice Substring(int startIndex)
    {
        if ((uint)startIndex > (uint)Length)
            throw new ArgumentOutOfRangeException(nameof(startIndex), startIndex, $"The slice has {Length} characters.");
        return new StringSlice(Text, Start + startIndex, Length - startIndex);
    }

    public StringSlice Substring(int startIndex, int length)
    {
        if ((uint)startIndex > (uint)Length)
            throw new ArgumentOutOfRangeException(nameof(startIndex), startIndex, $"The slice has {Length} characters.");
        if (length < 0 || length > Length - startIndex)
            throw new ArgumentOutOfRangeException(
                nameof(length), length, $"From {startIndex}, the slice has {Length - startIndex} characters.");
        // Positions count from the slice, so Start is added: on "bar" at 3 in "foobar",
        // Substring(1, 2) gives start 4, length 2, "ar".
        return new StringSlice(Text, Start + startIndex, length);
    }

    public ReadOnlySpan<char> AsSpan() => Text.AsSpan(Start, Length);

    public override string ToString() => Text is null ? "" : Text.Substring(Start, Length);

    public int CompareTo(StringSlice other) => OrdinalComparer.Compare(this, other);

    public bool Equals(StringSlice other) => OrdinalComparer.Equals(this, other);

    public override bool Equals(object? obj) => obj is StringSlice other && Equals(other);

    public override int GetHashCode() => OrdinalComparer.GetHashCode(this);

    /// <summary>Code units from the last backwards; at a tie, the slice used up first sorts first.</summary>
    public static int CompareReverse(StringSlice x, StringSlice y)
    {
        for (int i = x.Length - 1, j = y.Length - 1; i >= 0 && j >= 0; i--, j--)
        {
            // The last differing pair decides: "ab" sorts before "cb" because the b's match and
            // 'a' is less than 'c'.
            if (x[i] != y[j])
                return x[i] - y[j];
        }

        return x.Length == y.Length ? 0 : x.Length < y.Length ? -1 : 1;
    }

    /// <summary>XXH32, seed 0, of the window's UTF-8 bytes, encoded into a buffer of this thread.</summary>
    public static int ComputeHashOrdinal(StringSlice slice)
    {
        // A UTF-16 code unit takes at most 3 bytes in UTF-8, and a surrogate pair takes 4 for its
        // two units, so GetBytes cannot run out of room.
        var bound = 3 * (slice.Length + 1);
        var buffer = s_hashBuffer;
        // Grows by half at least, so that slowly lengthening slices don't allocate each time: a
        // 300-byte buffer facing a bound of 363 becomes 450.
        if (buffer is null || buffer.Length < bound)
            s_hashBuffer = buffer = new byte[Math.Max(bound, buffer is null ? MinHashBufferSize : buffer.Length * 3 / 2)];

        var count = Encoding.UTF8.GetBytes(slice.AsSpan(), buffer);
        // Only the bytes just written count; the rest of the buffer may hold an earlier slice's
        // text.
        return unchecked((int)System.IO.Hashing.XxHash32.HashToUInt32(buffer.AsSpan(0, count)));
    }

    private static int CompareOrdinal(StringSlice x, StringSlice y) => x.AsSpan().SequenceCompareTo(y.AsSpan());
}
