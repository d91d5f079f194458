/*
 * Checks tab groups of two kinds: one switches pages on and off, the other slides between the
 * pages of a scroll rect. StartActivate and StartMove build a group with three tabs, and the tests
 * then change tabs by name, by swipe or through a cell's button. Listeners, message receivers,
 * page watchers and indicators write into one shared journal, so a single comparison checks both
 * what was announced and in which order. Tests clear the journal once set-up noise is over.
 */
using System.Numerics;
using Keel.Objects;

namespace VxUISystem.Tests.Scroll;

/// <summary>
/// Tab groups that show one page at a time or slide between pages, their announcements and their indicators.
/// </summary>
public sealed class TabTests : ScrollStage
{
    /// <summary>
    /// Tabs, pages and lists are created in this order, so the expected arrays follow it too.
    /// </summary>
    private static readonly string[] Names = ["Boats", "Shells", "Maps"];

    /// <summary>
    /// Shared by the sources of one test, which is what makes their order relative to each other
    /// visible.
    /// </summary>
    private readonly List<string> _heard = [];

    [Fact]
    public void The_first_changes_are_announced_as_initial_ones_and_pages_are_switched_off_before_the_chosen_one_on()
    {
        VxUI.EventMessageHandler = new VxUIEventMessageHandler();
        VxUI.EventMessageHandler.Register(new Receiver(_heard));
        var (group, tabs) = StartActivate();
        var pages = tabs.Select(tab => tab.RootContents!).ToArray();
        // The first and last pages are watched and the middle one is not, so no line for Shells
        // going on appears in the journal.
        pages[0].AddComponent<PageWatcher>().Heard = _heard;
        pages[2].AddComponent<PageWatcher>().Heard = _heard;
        group.ChangeTab("Boats");
        _heard.Clear();

        group.ChangeTab("Maps");
        group.ChangeTab("Shells");
        // The change and its animation are separate calls. Maps never gets the second one, so it
        // has a "will" line but no "did" line, and Shells is the first to finish and is announced
        // as initial.
        group.ApplyTabContentsAnimation("Shells");
        Assert.Equal(
            [
                "Boats off", "Maps on", "OnWillTabChange Maps", "Maps off", "OnWillTabChange Shells",
                "OnDidTabInit Shells",
            ],
            _heard);
        // After two changes in a row, just the last chosen page is left on.
        Assert.Equal([false, true, false], pages.Select(page => page.ActiveSelf));
    }

    [Fact]
    public void Without_messages_the_first_change_still_counts_and_taps_in_a_tab_that_is_off_skip_the_active_twin()
    {
        var (group, tabs) = StartActivate(withList: true);
        // No message handler is set yet, so this first change goes unheard. It still uses up the
        // initial announcement, and the next change is reported as an ordinary one.
        group.ChangeTab("Boats");
        VxUI.EventMessageHandler = new VxUIEventMessageHandler();
        VxUI.EventMessageHandler.Register(new Receiver(_heard));
        group.ChangeTab("Shells");
        Assert.Equal(["OnWillTabChange Shells"], _heard);

        tabs[0].OnReusedCellTap.AddListener((name, cell, _) => _heard.Add($"tap {name} {cell.Index}"));
        tabs[0].OnReusedCellTapInActiveTabOnly.AddListener((name, _, _) => _heard.Add($"active tap {name}"));
        var list = (VxUIReusedScrollContent)tabs[0].MainScroll!;
        var cell = list.GetAllCellList()[1];
        // The button's event is raised directly on a cell of Boats while Shells is the chosen tab.
        // The message and the general tap arrive, in that order, and the event for the active tab
        // stays silent.
        cell.ScrollableButtons[0].OnTouchUpInsideButton.Invoke(cell.ScrollableButtons[0]);
        Assert.Equal(["OnWillTabChange Shells", "message Boats", "tap Boats 1"], _heard);
    }

    [Fact]
    public void Positions_are_stashed_and_restored_for_one_tab_or_for_all()
    {
        var (group, tabs) = StartActivate(withList: true);
        var lists = tabs.Select(tab => tab.MainScroll!).ToArray();
        // Twenty rows of 100 in a view of 300 leave ample room for both positions, so neither is
        // cut short at the end.
        lists[0].ApplyScrollPosition(new Vector2(0, 120));
        lists[1].ApplyScrollPosition(new Vector2(0, 340));
        // Passing null stashes the positions of the three tabs together.
        group.StashCurrentScrollPositions(null);
        // Sending the lists back to the top makes sure that later values come from the stash.
        foreach (var list in lists)
            list.ApplyScrollPosition(Vector2.Zero);

        group.ApplyStashedScrollPositions("Shells");
        // Boats was stashed at 120 but stays at 0, because the restore named Shells.
        Assert.Equal([0f, 340, 0], lists.Select(list => list.GetCurrentScrollPosition().Y));
        group.ApplyStashedScrollPositions("");
        Assert.Equal([120f, 340, 0], lists.Select(list => list.GetCurrentScrollPosition().Y));
    }

    [Fact]
    public void A_swipe_to_another_page_chooses_its_tab_and_one_back_to_the_same_page_announces_nothing()
    {
        var (group, pages) = StartMove();
        group.ApplyTabContentsAnimation("Nowhere", immediately: true);
        // A name that no tab has still leaves the group on its first tab, with nothing announced
        // as about to change.
        Assert.Equal(["did Boats"], _heard);
        _heard.Clear();

        var start = ViewCorner + new Vector2(600, 200);
        // A quick drag of 300 to the left, less than half of the page's 750, is enough to turn the
        // page.
        Host.Pointer.Drag(start, start + new Vector2(-300, 0), frames: 3);
        Host.StepSeconds(0.5);
        Assert.Equal(["will Shells", "did Shells"], _heard);
        Assert.Equal([false, true, false], group.Tabs.Select(tab => tab.IsToggleOn));
        // The second page lies one page width of 750 to the left.
        Assert.Equal(-750, pages.Content!.AnchoredPosition.X);

        // A short drag, held still before the release: no swipe, and the page stays.
        _heard.Clear();
        Host.Pointer.Press(start);
        for (var x = -10; x >= -100; x -= 10)
            Host.Pointer.MoveTo(start + new Vector2(x, 0));
        // Holding still for 30 frames lets the movement die down, so the release does not count as
        // a flick and the page slides back from its 100 units.
        Host.Step(30);
        Host.Pointer.Release();
        Host.StepSeconds(0.5);
        Assert.Empty(_heard);
        Assert.Equal(-750, pages.Content.AnchoredPosition.X);
    }

    [Fact]
    public void A_move_group_needs_a_paged_rect()
    {
        var template = AddTemplate<VxUIReusedScrollCell>("Page", new Vector2(750, 400));
        // Differs from StartMove in the kind of scroll rect, which is a plain one here. The
        // content is wired in the configure step, before the view is activated.
        var scroll = AddScroll<VxUIScrollRect>(new Vector2(750, 400), Vector2.Zero, false, true, configure: rect =>
        {
            var content = rect.Content!.SceneObject.AddComponent<VxUIReusedScrollContent>();
            (content.ParentScrollRect, content.ItemTemplate) = (rect, template.SceneObject);
        });
        var group = new SceneObject("Tabs", Canvas.Transform).AddComponent<MoveGroup>();
        group.ParentScrollContent = scroll.Content!.SceneObject.GetComponent<VxUIReusedScrollContent>();

        // The exact wording is compared, so a change to the message has to be made here as well.
        Assert.Equal(
            "ParentScrollContent の ParentScrollRec は ScrollRectByPage にしてください",
            Assert.Throws<VxUIException>(group.Initialize).Message);
    }

    [Fact]
    public void An_activate_group_s_indicator_replays_a_tab_only_at_its_first_showing_since_the_group_opened()
    {
        VxUI.AsyncHandler = new ForgettingAsyncHandler();
        var (group, tabs) = StartActivate(withList: true, withIndicators: true);
        var indicator = group.SceneObject.AddComponent<ActivateIndicator>();
        group.ChangeTab("Boats");
        group.ApplyTabContentsAnimation("Boats");
        // The indicator is opened on Boats, so that tab counts as already shown when the journal
        // is cleared.
        indicator.InitShow(VxUITransitionType.New, VxUITransitionDirectionType.GoShow);
        indicator.StartShow();
        _heard.Clear();

        foreach (var name in new[] { "Shells", "Boats", "Shells", "Maps" })
        {
            group.ChangeTab(name);
            group.ApplyTabContentsAnimation(name);
        }

        // Shells and Maps are new and play their showing. Boats was seen at the opening and Shells
        // comes round a second time, so both are merely reset.
        Assert.Equal(["show Shells", "reset Boats", "reset Shells", "show Maps"], _heard);

        // Hiding and opening again makes the indicator forget which tabs it has shown, so Boats
        // plays once more although it was reset before.
        indicator.StartHide(VxUITransitionType.New, VxUITransitionDirectionType.GoHide);
        indicator.InitShow(VxUITransitionType.New, VxUITransitionDirectionType.GoShow);
        indicator.StartShow();
        _heard.Clear();
        group.ChangeTab("Boats");
        group.ApplyTabContentsAnimation("Boats");
        Assert.Equal(["show Boats"], _heard);
    }

    /// <summary>
    /// Builds a group with a button and a page for each name. The indicators sit on the lists, so
    /// withIndicators has no effect unless withList is set too.
    /// </summary>
    private (ActivateGroup Group, VxUITabScrollActivateItem[] Tabs) StartActivate(
        bool withList = false, bool withIndicators = false)
    {
        // The cells need a button of their own, as the tap test raises its event.
        var template = withList
            ? AddTemplate<VxUIReusedScrollCell>("Row", new Vector2(400, 100), withButton: true)
            : null;
        var group = new SceneObject("Tabs", Canvas.Transform).AddComponent<ActivateGroup>();
        var tabs = new VxUITabScrollActivateItem[Names.Length];
        for (var i = 0; i < Names.Length; i++)
        {
            var tab = new SceneObject(Names[i], group.Transform);
            tabs[i] = tab.AddComponent<VxUITabScrollActivateItem>();
            (tabs[i].TabName, tabs[i].TabButton) = (Names[i], CellButton.On(new SceneObject("Button", tab.Transform)));
            // The ending "Page" has four letters, which PageWatcher cuts off again; the two must
            // change together.
            tabs[i].RootContents = new SceneObject(Names[i] + "Page", Canvas.Transform);
            if (template is null)
                continue;

            // The list is placed on the canvas beside the page, not inside it.
            var scroll = AddScroll<VxUIScrollRect>(new Vector2(400, 300), Vector2.Zero, name: Names[i] + "List",
                configure: rect =>
                {
                    var list = rect.Content!.SceneObject.AddComponent<VxUIReusedScrollContent>();
                    (list.ParentScrollRect, list.ItemTemplate) = (rect, template.SceneObject);
                    // Added while the view is still inactive, so the journal is in place before
                    // the indicator can be called.
                    if (withIndicators)
                        rect.Content.SceneObject.AddComponent<WatchedIndicator>().Heard = (_heard, Names[i]);
                });
            tabs[i].MainScroll = scroll.Content!.SceneObject.GetComponent<VxUIReusedScrollContent>();
        }

        // The tabs are assigned before the group is initialized, and the lists are filled after
        // that.
        group.Tabs = tabs;
        group.Initialize();
        foreach (var tab in tabs)
            tab.ChangeReusedItemCount(20);
        return (group, tabs);
    }

    /// <summary>
    /// Builds a group over a horizontal paged rect, with one cell of 750 by 400 as each page. The
    /// group is initialized first, then the content gets its items and the rect its page count,
    /// both taken from the number of names.
    /// </summary>
    private (MoveGroup Group, VxUIScrollRectByPage Pages) StartMove()
    {
        var template = AddTemplate<VxUIReusedScrollCell>("Page", new Vector2(750, 400));
        var pages = AddScroll<VxUIScrollRectByPage>(new Vector2(750, 400), Vector2.Zero, false, true, configure: rect =>
        {
            var content = rect.Content!.SceneObject.AddComponent<VxUIReusedScrollContent>();
            (content.ParentScrollRect, content.ItemTemplate) = (rect, template.SceneObject);
        });
        var content = pages.Content!.SceneObject.GetComponent<VxUIReusedScrollContent>()!;
        var group = new SceneObject("Tabs", Canvas.Transform).AddComponent<MoveGroup>();
        group.ParentScrollContent = content;
        group.Tabs = [.. Names.Select(name =>
        {
            var tab = new SceneObject(name, group.Transform).AddComponent<VxUITabScrollMoveItem>();
            (tab.TabName, tab.TabButton) = (name, CellButton.On(new SceneObject("Button", tab.Transform)));
            return tab;
        })];
        group.Initialize();
        content.ChangeItemCount(Names.Length);
        pages.SetMaxPage(Names.Length, 1, infinity: false);
        // The listeners are added after set-up, so the journal starts with what happens from the
        // next step on.
        group.OnWillTabContentsChange.AddListener(name => _heard.Add($"will {name}"));
        group.OnDidTabContentsChange.AddListener(name => _heard.Add($"did {name}"));
        Host.Step();
        return (group, pages);
    }

    /// <summary>The groups and indicator as a screen places them.</summary>
    private sealed class ActivateGroup : VxUITabScrollActivateGroup;

    private sealed class MoveGroup : VxUITabScrollMoveGroup;

    private sealed class ActivateIndicator : VxUITabScrollActivateGroupIndicator;

    /// <summary>Notes the indicator calls of a tab's list.</summary>
    private sealed class WatchedIndicator : VxUIContentsIndicator
    {
        public (List<string> Journal, string Tab) Heard { get; set; }

        /// <summary>
        /// Left empty so that the journal holds just showings and resets.
        /// </summary>
        protected override void OnInitShow(VxUITransitionType transitionType, VxUITransitionDirectionType directionType)
        {
        }

        protected override void OnStartShow(
            VxUITransitionType transitionType, VxUITransitionDirectionType directionType) =>
            Heard.Journal.Add($"show {Heard.Tab}");

        protected override void OnStartHide(
            VxUITransitionType transitionType, VxUITransitionDirectionType directionType)
        {
        }

        protected override void OnReset() => Heard.Journal.Add($"reset {Heard.Tab}");
    }

    /// <summary>Notes when its page is switched.</summary>
    private sealed class PageWatcher : Behaviour
    {
        /// <summary>
        /// Null until the test assigns it, as adding the component to an active page can call
        /// OnEnable before that.
        /// </summary>
        public List<string>? Heard { get; set; }

        /// <summary>
        /// Drops the last four characters, so "BoatsPage" is noted as "Boats on".
        /// </summary>
        protected override void OnEnable() => Heard?.Add($"{SceneObject.Name[..^4]} on");

        protected override void OnDisable() => Heard?.Add($"{SceneObject.Name[..^4]} off");
    }

    /// <summary>Notes the tab messages it hears.</summary>
    private sealed class Receiver(List<string> heard) : IVxUITabChangeEventReceiver, IVxUITabReusedItemEventReceiver
    {
        /// <summary>
        /// The event type is written by its enum name, which gives lines such as "OnWillTabChange
        /// Maps".
        /// </summary>
        public void OnTabChange(VxUITabChangeEventType eventType, string tabName, IVxUITabGroup tabGroup) =>
            heard.Add($"{eventType} {tabName}");

        public void OnTabReusedCellTap(
            VxUITabReusedItemEventType eventType, IVxUIButton button, IVxUIScrollCell cell, string tabName,
            IVxUIButton? tabButton, IVxUITabItem tabItem) => heard.Add($"message {tabName}");
    }
}
