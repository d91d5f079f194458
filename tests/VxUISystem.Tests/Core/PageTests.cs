/*
 * Exercises a page handler through whole transitions: starting a page over another, changing the
 * focused one, ending back to nothing, and requests it must refuse. A test creates its pages from
 * the handler, drives the returned frame tasks on a test host, and then reads phases, the focused
 * page and the journal. Pages derived from the noting class write their callbacks into one static
 * list, so a test empties that list just before the step whose callbacks it compares.
 */
using Keel.Tasks;
using Keel.Testing;

namespace VxUISystem.Tests.Core;

/// <summary>Pages started, changed and ended one transition at a time.</summary>
public sealed class PageTests : IDisposable
{
    /// <summary>
    /// Static because the nested page classes write here without a reference to the test object.
    /// xUnit builds a new test object per test and runs the tests of one class one after another,
    /// so clearing in the constructor is enough.
    /// </summary>
    private static readonly List<string> Heard = [];
    private readonly TestHost _host = TestHost.Start();
    private readonly VxUIPageHandler _pages = new();

    public PageTests() => Heard.Clear();

    public void Dispose()
    {
        _pages.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void A_pushed_page_waits_disabled_behind_and_comes_back_when_the_top_one_ends()
    {
        var a = _pages.Create<PageA>(true);
        var b = _pages.Create<PageB>(false);
        _host.Run(_pages.StartAsync(a));
        Assert.Null(a.PreviousPage);
        Assert.Same(a, _pages.CurrentFocusedPageTarget);

        _host.Run(_pages.StartAsync(b, "go"));
        Assert.Equal(VxUIPageTarget.Phase.Disabled, a.CurrentPhase);
        // With the start-up notes dropped, the list holds only what the update causes. It shows
        // that A is updated although it is disabled, and before B.
        Heard.Clear();
        _pages.OnUpdate();
        Assert.Equal(["A update", "B update"], Heard);

        _host.Run(_pages.EndCurrentAsync());
        Assert.Equal(VxUIPageTarget.Phase.Exited, b.CurrentPhase);
        Assert.Equal(VxUIPageTarget.Phase.Enabled, a.CurrentPhase);
        Assert.Same(a, _pages.CurrentFocusedPageTarget);
        Assert.Null(_pages.Get<PageB>());

        // Ending the last page leaves no focus, so one more end has no page to exit and must
        // throw.
        _host.Run(_pages.EndCurrentAsync());
        Assert.Null(_pages.CurrentFocusedPageTarget);
        Assert.Equal(
            "exitPageTarget が設定されていません",
            Assert.Throws<VxUIException>(() => _host.Run(_pages.EndCurrentAsync())).Message);
    }

    [Fact]
    public void A_change_replaces_the_page_in_focus_and_takes_over_its_way_back()
    {
        var (a, b, c) = (_pages.Create<PageA>(false), _pages.Create<PageB>(false), _pages.Create<PageC>(false));
        // C is initialized ahead of its turn, so the later change must enter it with "swap"
        // without initializing it a second time.
        _host.Run(c.PreInitializeAsync("early"));
        _host.Run(_pages.StartAsync(a));
        _host.Run(_pages.StartAsync(b));
        Heard.Clear();

        _host.Run(_pages.ChangeAsync(c, "swap"));

        Assert.Equal(VxUIPageTarget.Phase.Exited, b.CurrentPhase);
        Assert.Same(a, c.PreviousPage);
        Assert.DoesNotContain("C initialize swap", Heard);
        // The old page is disabled and has exited before the new one enters. A writes nothing,
        // since it stays disabled behind both.
        Assert.Equal(["B disabled", "B exit", "C enter swap", "C enabled"], Heard);
        _host.Run(_pages.EndCurrentAsync());
        Assert.Same(a, _pages.CurrentFocusedPageTarget);
    }

    [Fact]
    public void Requests_out_of_turn_are_refused()
    {
        var a = _pages.Create<PageA>(true);
        Assert.Equal(
            "同一ページが既に存在します pageName = PageA",
            Assert.Throws<VxUIException>(() => _pages.Create<PageA>(true)).Message);

        var slow = _pages.Create<SlowPage>(false);
        // Not run yet on purpose: the page waits three frames in its enter step, so the two
        // refused calls below arrive while it is still Entering.
        var starting = _pages.StartAsync(slow);
        Assert.Equal("ページが遷移中です", Assert.Throws<VxUIException>(() => _host.Run(_pages.StartAsync(a))).Message);
        Assert.Equal(
            "Pageが不正なタイミングでDisabledAsyncが呼び出されました: phase = Entering, page = SlowPage",
            Assert.Throws<VxUIException>(() => _host.Run(slow.DisabledAsync(null, null))).Message);
        _host.Run(starting);
        Assert.Same(slow, _pages.CurrentFocusedPageTarget);

        _pages.DisposeScene();
        Assert.Null(_pages.Get<PageA>());
        Assert.False(_pages.IsInTransition);
    }

    private class NotingPage : VxUIPageTarget
    {
        /// <summary>
        /// The last letter of the page name, so "PageA" notes as "A". The name must already be set
        /// when a callback runs.
        /// </summary>
        private string Short => PageName![^1..];

        protected override FrameTask OnInitializeAsync(object? initParam) => Note("initialize " + initParam);

        protected override FrameTask OnEnterAsync(IVxUIPageTarget? previousPage, object? enterParam) =>
            Note("enter " + enterParam);

        protected override FrameTask OnEnabledAsync(IVxUIPageTarget? previousPage, object? transitionParam) =>
            Note("enabled");

        protected override FrameTask OnDisabledAsync(IVxUIPageTarget? nextPage, object? transitionParam) =>
            Note("disabled");

        protected override FrameTask OnExitAsync(IVxUIPageTarget? nextPage, object? exitParam) => Note("exit");

        protected override void OnUpdatePage() => Note("update");

        private FrameTask Note(string what)
        {
            // A null parameter turns "enter " + null into "enter " with a trailing space, which
            // the trim removes. The note is added before the method returns, so the order of the
            // list is the order of the calls.
            Heard.Add(Short + " " + what.TrimEnd());
            return FrameTask.CompletedTask;
        }
    }

    private sealed class PageA : NotingPage;

    private sealed class PageB : NotingPage;

    private sealed class PageC : NotingPage;

    private sealed class SlowPage : VxUIPageTarget
    {
        protected override FrameTask OnEnterAsync(IVxUIPageTarget? previousPage, object? enterParam) =>
            FrameTask.DelayFrames(3);
    }
}
