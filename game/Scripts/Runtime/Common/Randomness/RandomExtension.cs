using Brume;
using Brume.Randoms;

namespace Runtime.Common;

/// <summary>Ways of choosing with one draw of a stream.</summary>
public static class RandomExtension
{
    public static T EnumRandom<T>(this IRandom random)
        where T : struct, Enum => EnumTraits<T>.Values[random.Next(EnumTraits<T>.Values.Length)];

    /// <summary>Chooses a candidate with a chance in proportion to its weight.</summary>
    public static T Lot<T>(this IRandom random, IEnumerable<T> candidates, Func<T, ulong> weightOf)
    {
        using var table = RecyclableAllocator.Allocate<LotTable<T>>();
        foreach (var candidate in candidates)
            table.Add(weightOf(candidate), candidate);
        return table.Lot(random);
    }
}
