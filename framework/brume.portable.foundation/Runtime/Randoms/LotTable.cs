namespace Brume.Randoms;

/// <summary>Draws a candidate with a chance in proportion to its weight. Rent it, fill it, draw, dispose it.</summary>
public sealed class LotTable<TContent> : RecyclableBase
{
    private readonly List<Item> _contents = [];

    /// <summary>The order of adding is part of a seeded result. The weights must sum to less than 2^64.</summary>
    public void Add(ulong weight, TContent content) => _contents.Add(new Item(weight, content));

    public void Clear() => _contents.Clear();

    public TContent Lot(IRandomUlong random)
    {
        var draw = random.NextUlong(TotalWeight());
        foreach (var (weight, content) in _contents)
        {
            if (draw < weight)
                return content;
            draw -= weight;
        }

        throw new InvalidOperationException("抽選テーブルのアイテムが空もしくはWeightの設定に問題があります");
    }

    public override void ResetMembers() => Clear();

    private ulong TotalWeight()
    {
        var total = 0UL;
        foreach (var item in _contents)
            total += item.Weight;
        return total;
    }

    private readonly record struct Item(ulong Weight, TContent Content);
}
