/*
 * Exercises the lifetime of DisposableSingleton and PersistentSingleton through small private
 * subclasses. Manager writes its creations and disposals into a static journal, which a test takes
 * as one space-separated string. The current instance and the journal outlive a test object, so
 * Dispose clears both after each test.
 */
namespace Foundation.Tests.Misc;

public sealed class SingletonTests : IDisposable
{
    private static readonly Journal s_journal = new();

    public void Dispose()
    {
        // Disposing comes before Take, because it may itself add "dispose", which would otherwise
        // open the next test's journal.
        Manager.Instance?.Dispose();
        s_journal.Take();
    }

    [Fact]
    public void A_disposed_singleton_is_made_afresh()
    {
        var first = Manager.GetOrCreateInstance();
        Assert.Same(first, Manager.GetOrCreateInstance());
        first.Dispose();
        // The repeated call must add no second "dispose" to the journal.
        first.Dispose();

        Assert.Null(Manager.Instance);
        Assert.NotSame(first, Manager.GetOrCreateInstance());
        Assert.Equal("create dispose create", s_journal.Take());
    }

    [Fact]
    public void A_replaced_singleton_is_not_disposed_and_its_disposal_releases_the_current_one()
    {
        var replaced = Manager.CreateInstance();
        Assert.NotSame(replaced, Manager.CreateInstance());
        // The newer instance is current here, yet this call clears Instance; only one "dispose" is
        // recorded.
        replaced.Dispose();

        Assert.Null(Manager.Instance);
        Assert.Equal("create create dispose", s_journal.Take());
    }

    [Fact]
    public void A_constructors_error_arrives_unwrapped()
    {
        // Throws accepts only the exact type, so an IOException wrapped in a
        // TargetInvocationException would fail.
        Assert.Throws<IOException>(Broken.GetOrCreateInstance);
        Assert.Null(Broken.Instance);
    }

    [Fact]
    public void A_persistent_singleton_is_set_up_once()
    {
        Assert.Same(Permanent.Instance, Permanent.Instance);
        Assert.Equal(1, Permanent.Instance.SetUps);
    }

    private sealed class Manager : DisposableSingleton<Manager>
    {
        protected override void OnCreateInstance() => s_journal.Add("create");

        protected override void OnDispose() => s_journal.Add("dispose");
    }

    private sealed class Broken : DisposableSingleton<Broken>
    {
        public Broken() => throw new IOException();
    }

    private sealed class Permanent : PersistentSingleton<Permanent>
    {
        public int SetUps { get; private set; }

        protected override void OnCreateInstance() => SetUps++;
    }
}
