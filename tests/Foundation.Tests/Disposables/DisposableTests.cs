namespace Foundation.Tests.Disposables;

public class DisposableTests
{
    private readonly Journal _journal = new();
    private readonly FastCompositeDisposable _bag = [];

    [Fact]
    public void An_action_stays_armed_until_it_has_run_to_its_end()
    {
        var calls = 0;
        var disposable = FastDisposable.Create("ran", state => _journal.Add(++calls == 1 ? Fail() : state));

        Assert.Throws<IOException>(disposable.Dispose);
        disposable.Dispose();
        disposable.Dispose();

        Assert.Equal("ran", _journal.Take());
    }

    [Fact]
    public void A_cleared_composite_takes_new_items_and_a_disposed_one_disposes_them_at_once()
    {
        _bag.Add(_journal.Disposable("A"));
        _bag.Clear();
        _bag.Add(_journal.Disposable("B"));
        _bag.Add(_journal.Disposable("C"));
        Assert.Equal("A", _journal.Take());

        _bag.Dispose();
        _bag.Dispose();
        _bag.Add(_journal.Disposable("late"));
        Assert.Equal("B C late", _journal.Take());
        Assert.Empty(_bag);
    }

    [Fact]
    public void Removal_disposes_once_and_compaction_keeps_the_order()
    {
        var items = Enumerable.Range(0, 200).Select(i => _journal.Disposable($"{i}").AddTo(_bag)).ToArray();
        foreach (var item in _bag.Where((_, i) => i % 50 != 0))
            Assert.True(_bag.Remove(item));
        Assert.Equal(196, _journal.Take().Split(' ').Length);

        Assert.False(_bag.Remove(items[1]));
        Assert.Equal(4, _bag.Count);
        _bag.Dispose();
        Assert.Equal("0 50 100 150", _journal.Take());
    }

    [Fact]
    public void An_item_may_remove_another_while_the_composite_is_disposed()
    {
        var other = _journal.Disposable("other");
        _bag.Add(FastDisposable.Create(() => _journal.Add($"{_bag.Remove(other)}")));
        _bag.Add(other);

        _bag.Dispose();

        Assert.Equal("False other", _journal.Take());
    }

    [Fact]
    public void A_safe_reference_withholds_a_disposed_object()
    {
        var resource = new Resource(_journal);
        SafeReference<Resource> reference = resource;
        Assert.Same(resource, reference.Get());

        resource.Dispose();

        Assert.False(reference.TryGet(out _));
        Assert.Equal(nameof(Resource), Assert.Throws<ObjectDisposedException>(reference.Get).ObjectName);
        Assert.Equal("released", _journal.Take());
    }

    [Fact]
    public void Cancelling_reaches_linked_sources_and_is_reported_once()
    {
        var source = new CancellationTokenSource();
        using var linked = source.CreateLinkedTokenSource(CancellationToken.None);

        Assert.Equal((true, false), (source.TryCancel(), source.TryCancel()));
        Assert.True(linked.IsCancellationRequested);
        source.CancelAndDispose();
        Assert.Throws<ObjectDisposedException>(() => source.Token);
    }

    private static string Fail() => throw new IOException();

    private sealed class Resource(Journal journal) : SafeDisposableObject
    {
        protected override void OnDispose() => journal.Add("released");
    }
}
