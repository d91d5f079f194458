using System.Globalization;
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Testing;
using Keel.UI;
using VxUISystem.Tests.Stage;

namespace VxUISystem.Tests.Scroll;

/// <summary>
/// The scroll views drawn together in a window, filled as their owner would fill them, and worked with the pointer:
/// a crew list of a thousand, a market of three kinds of wares, an island carousel, tabs and lists inside a carousel.
/// </summary>
public sealed class ScrollGalleryTests : IDisposable
{
    private static readonly string[] Crew = ["Ada", "Bo", "Cass", "Dov", "Eli", "Fen", "Gus", "Hana", "Ivo", "Juno"];
    private static readonly string[] Isles = ["Palm Cove", "Wreck Reef", "Castle Rock", "Old Harbour"];

    private readonly TestHost _host = TestHost.Start(new() { Scene = "ScrollGallery", Window = new(750, 1334) });
    private readonly List<int> _hired = [];
    private VxUIReusedScrollContent _crew = null!;
    private VxUIMappedScrollContent _market = null!;
    private VxUIScrollRectByPage _islands = null!;
    private GalleryTabs _tabs = null!;
    private VxUIScrollRectByPage _harbours = null!;

    public ScrollGalleryTests()
    {
        VxUI.ExclusiveTouchBehaviourHandler = new VxUIExclusiveTouchBehaviourHandler();
        VxUI.AsyncHandler = new ForgettingAsyncHandler();
        Fill();
        _host.Step(2);
    }

    public void Dispose()
    {
        VxUI.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Every_view_is_drawn_in_the_game_s_look()
    {
        var picture = Save("scroll-gallery");

        Assert.Equal("Ada 1", Label(_crew.GetCell(0, 0)));
        Assert.Equal(6, _crew.GetAllCellList().Count); // ceil(462 / 94) + 1
        Assert.True(IsNear(picture.At(40, 1334 - 60), "#2EC4D6"));
        Assert.True(IsNear(picture.At(130, 1334 - 230), "#FFF6E0"));
        Assert.Contains("Shells", _market.GetSortedActiveCellList().Select(Label));
    }

    [Fact]
    public void A_flick_runs_far_down_the_thousand_and_a_tap_hires_without_a_drag_cancelling_it()
    {
        var hire = Scene.Find("Crew/Rows/0-0/Hire")!;
        _host.Tap(hire);
        Assert.Equal([0], _hired);

        // A drag that starts on a button scrolls the list and cancels the press.
        var from = UIScript.CenterOf(hire);
        _host.Pointer.Drag(from, from + new Vector2(0, 420), frames: 3);
        _host.StepSeconds(1.5);
        Assert.Equal([0], _hired);
        var first = _crew.GetAllCellList().Where(cell => cell.IsActive).Min(cell => cell.Index);
        Assert.InRange(first, 20, 990);
        var top = _crew.GetAllCellList().First(cell => cell.Index == first);
        Assert.Equal($"{Crew[first % Crew.Length]} {first + 1}", Label(top));

        _host.Pointer.Scroll(UIScript.CenterOf(Scene.Find("Market")!), new Vector2(0, -4));
        _host.Step();
        Assert.Equal(160, _market.GetCurrentScrollPosition().Y, 0.5f);
        Save("scroll-gallery-flicked");
    }

    [Fact]
    public void A_swipe_turns_the_carousel_a_tap_changes_the_tab_and_nested_lists_go_one_way_at_a_time()
    {
        var islands = UIScript.CenterOf(Scene.Find("Islands")!);
        _host.Pointer.Drag(islands, islands + new Vector2(-160, 0), frames: 4);
        _host.StepSeconds(0.6);
        Assert.Equal(1, _islands.NowPage.x);
        Assert.Equal(Color.ParseHex("#FF6B4A"), (Color)Scene.Find("Dots/Dot1")!.GetComponent<Image>()!.Color);

        _host.Tap("TabPanel/Bar/Maps");
        _host.Step();
        var shown = new[] { "BoatList", "ShellList", "MapList" }.Select(name => Scene.Find(name) is not null);
        Assert.Equal([false, false, true], shown);
        Assert.Equal([false, false, true], _tabs.Tabs.Select(tab => tab.IsToggleOn));

        var pier = UIScript.CenterOf(Scene.Find("Harbours")!);
        _host.Pointer.Drag(pier, pier + new Vector2(12, 160), frames: 8);
        _host.StepSeconds(0.6);
        var north = Scene.Find("Piers/North/Rows")!.GetComponent<VxUIReusedScrollContent>()!;
        Assert.InRange(north.GetCurrentScrollPosition().Y, 100, 1000);
        Assert.Equal((0, 0f), (_harbours.NowPage.x, _harbours.Content!.AnchoredPosition.X));

        _host.Pointer.Drag(pier, pier + new Vector2(-200, 14), frames: 8);
        _host.StepSeconds(0.6);
        Assert.Equal(1, _harbours.NowPage.x);
        Save("scroll-gallery-turned");
    }

    private static string Label(Component cell) => cell.SceneObject.Transform.Find("Label")!.SceneObject
        .GetComponent<RichText>()!.Text;

    private static bool IsNear(Color actual, string expected) =>
        Vector3.Distance(((Vector4)actual).AsVector3(), ((Vector4)Color.ParseHex(expected)).AsVector3()) < 0.03f;

    private static T Find<T>(string path)
        where T : Component => Scene.Find(path)!.GetComponent<T>()!;

    private Screenshot Save(string name)
    {
        var picture = _host.TakeScreenshot();
        picture.Save(Path.Combine(AppContext.BaseDirectory, "Pictures", name + ".png"));
        return picture;
    }

    private void Fill()
    {
        _crew = Find<VxUIReusedScrollContent>("Crew/Rows");
        _crew.OnCellChange.AddListener(cell => SetLabel(cell, $"{Crew[cell.Index % Crew.Length]} {cell.Index + 1}"));
        _crew.OnCellTap.AddListener((cell, _) => _hired.Add(cell.Index));
        _crew.Initialize();
        _crew.ChangeItemCount(1000);

        _market = Find<VxUIMappedScrollContent>("Market/Wares");
        _market.OnCellActivate.AddListener((cell, model) =>
        {
            var (name, price) = ((VxUIMappedScrollModel<(string, int)>)model).Model;
            SetLabel(cell, name);
            if (cell.SceneObject.Transform.Find("Buy") is { } buy)
                SetLabel(buy.SceneObject.GetComponent<CellButton>()!, price.ToString(CultureInfo.InvariantCulture));
        });
        _market.Initialize();
        _market.ChangeItemCount(Wares());

        var strip = Find<VxUIReusedScrollContent>("Islands/Strip");
        strip.OnCellChange.AddListener(cell =>
            SetLabel(cell.SceneObject.Transform.Find("Card")!.SceneObject.GetComponent<Image>()!, Isles[cell.Index]));
        strip.Initialize();
        strip.ChangeItemCount(Isles.Length);
        _islands = Find<VxUIScrollRectByPage>("Islands");
        _islands.SetMaxPage(Isles.Length, 1, infinity: false);
        _islands.OnCheckPage.AddListener((x, _) => ShowDot(x));
        ShowDot(0);

        _tabs = Find<GalleryTabs>("TabPanel");
        foreach (var tab in _tabs.Tabs)
        {
            var name = tab.TabName[..^1];
            var list = (VxUIReusedScrollContent)tab.MainScroll!;
            list.OnCellChange.AddListener(cell => SetLabel(cell, $"{name} {cell.Index + 1}"));
            tab.OnTabTouchUpInside.AddListener(chosen =>
            {
                _tabs.ChangeTab(chosen);
                _tabs.ApplyTabContentsAnimation(chosen);
                _tabs.ApplyAnimation();
            });
        }

        _tabs.Initialize();
        for (var i = 0; i < _tabs.Tabs.Length; i++)
            _tabs.Tabs[i].ChangeReusedItemCount(8 + 6 * i);
        _tabs.ChangeTab("Boats");
        _tabs.ApplyTabContentsAnimation("Boats");
        _tabs.ApplyAnimation();

        Find<GalleryPages>("Piers").Initialize();
        _harbours = Find<VxUIScrollRectByPage>("Harbours");
        _harbours.SetMaxPage(2, 1, infinity: false);
        foreach (var (pier, count) in new[] { ("North", 30), ("South", 24) })
        {
            var rows = Find<VxUIReusedScrollContent>($"Piers/{pier}/Rows");
            rows.OnCellChange.AddListener(cell => SetLabel(cell, $"{pier} {cell.Index + 1}"));
            rows.Initialize();
            rows.ChangeItemCount(count);
        }
    }

    private static List<VxUIMappedScrollModel<(string, int)>> Wares()
    {
        List<VxUIMappedScrollModel<(string, int)>> wares = [];
        void Add(string template, string name, int price) => wares.Add(new(default, template, (name, price)));
        Add("Heading", "Shells", 0);
        (string, int)[] shells = [("Conch", 40), ("Cowrie", 15), ("Scallop", 25), ("Nautilus", 90), ("Murex", 60)];
        foreach (var (name, price) in shells)
            Add("Shell", name, price);
        Add("Heading", "Treasure", 0);
        Add("Chest", "Captain's Chest", 0);
        Add("Shell", "Pearl", 300);
        Add("Shell", "Doubloon", 120);
        Add("Heading", "Charts", 0);
        Add("Chest", "Map of the Isles", 0);
        foreach (var (name, price) in new[] { ("North", 80), ("South", 80), ("Reef", 150) })
            Add("Shell", name, price);
        return wares;
    }

    private static void SetLabel(Component owner, string text) =>
        owner.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<RichText>()!.Text = text;

    private static void ShowDot(int page)
    {
        for (var i = 0; i < Isles.Length; i++)
        {
            var dot = Scene.Find($"Dots/Dot{i}")!.GetComponent<Image>()!;
            dot.Color = Color.ParseHex(i == page ? "#FF6B4A" : "#1B3358");
        }
    }
}
