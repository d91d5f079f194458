/*
 * Works a gallery of scroll views through a running engine and checks what they show, where they
 * come to rest and what they report. The constructor gives each test a fresh host and gallery; the
 * test then taps, drags or scrolls, and lets frames or seconds pass before it asserts, because
 * glides and page turns need time to settle. Pictures are saved along the way, and one test also
 * compares some of their pixels with expected colours.
 */
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Testing;
using Keel.UI;

namespace VxUISystem.Tests.Scroll;

/// <summary>
/// The scroll views drawn together in a window, filled as their owner would fill them, and worked with the pointer:
/// a crew list of a thousand, a market of three kinds of wares, an island carousel, tabs and lists inside a carousel.
/// </summary>
public sealed class ScrollGalleryTests : IDisposable
{
    private static readonly string[] Crew = ScrollGallery.Names;

    private readonly TestHost _host = TestHost.Start(new() { Scene = "ScrollGallery", Window = new(750, 1334) });
    private readonly List<int> _hired;
    private readonly VxUIReusedScrollContent _crew;
    private readonly VxUIMappedScrollContent _market;
    private readonly VxUIScrollRectByPage _islands;
    private readonly GalleryTabs _tabs;
    private readonly VxUIScrollRectByPage _harbours;

    public ScrollGalleryTests()
    {
        var gallery = ScrollGallery.Start();
        (_hired, _crew, _market) = (gallery.Hired, gallery.Crew, gallery.Market);
        (_islands, _tabs, _harbours) = (gallery.Islands, gallery.Tabs, gallery.Harbours);
        // Two frames run before a test looks at the views or aims the pointer at them.
        _host.Step(2);
    }

    public void Dispose()
    {
        // The UI system is torn down while the engine still runs, so the host goes last.
        VxUI.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Every_view_is_drawn_in_the_game_s_look()
    {
        var picture = Save("scroll-gallery");

        Assert.Equal("Ada 1", Label(_crew.GetCell(0, 0)));
        Assert.Equal(6, _crew.GetAllCellList().Count); // ceil(462 / 94) + 1
        // Sampling the rendered picture catches views that exist in the scene but are not drawn.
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
        // Inactive cells are left out, so that the lowest index belongs to a row in use.
        var first = _crew.GetAllCellList().Where(cell => cell.IsActive).Min(cell => cell.Index);
        Assert.InRange(first, 20, 990);
        var top = _crew.GetAllCellList().First(cell => cell.Index == first);
        // Names repeat by the remainder while the number is the index plus one, so index 0 reads
        // "Ada 1". A reused cell that kept its former text would fail here.
        Assert.Equal($"{Crew[first % Crew.Length]} {first + 1}", Label(top));

        _host.Pointer.Scroll(UIScript.CenterOf(Scene.Find("Market")!), new Vector2(0, -4));
        _host.Step();
        // Four notches at 40 units each make 160.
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
        // A list that cannot be found counts as hidden.
        var shown = new[] { "BoatList", "ShellList", "MapList" }.Select(name => Scene.Find(name) is not null);
        Assert.Equal([false, false, true], shown);
        Assert.Equal([false, false, true], _tabs.Tabs.Select(tab => tab.IsToggleOn));

        var pier = UIScript.CenterOf(Scene.Find("Harbours")!);
        // The drag goes 160 up and just 12 across, so the inner list takes it and the carousel
        // must not shift even by those 12.
        _host.Pointer.Drag(pier, pier + new Vector2(12, 160), frames: 8);
        _host.StepSeconds(0.6);
        var north = Scene.Find("Piers/North/Rows")!.GetComponent<VxUIReusedScrollContent>()!;
        Assert.InRange(north.GetCurrentScrollPosition().Y, 100, 1000);
        Assert.Equal((0, 0f), (_harbours.NowPage.x, _harbours.Content!.AnchoredPosition.X));

        // From the same starting point, a mostly sideways drag now turns the carousel's page.
        _host.Pointer.Drag(pier, pier + new Vector2(-200, 14), frames: 8);
        _host.StepSeconds(0.6);
        Assert.Equal(1, _harbours.NowPage.x);
        Save("scroll-gallery-turned");
    }

    private static string Label(Component cell) => cell.SceneObject.Transform.Find("Label")!.SceneObject
        .GetComponent<RichText>()!.Text;

    /// <summary>
    /// Alpha is dropped; the colour channels are compared together as one distance.
    /// </summary>
    private static bool IsNear(Color actual, string expected) =>
        Vector3.Distance(((Vector4)actual).AsVector3(), ((Vector4)Color.ParseHex(expected)).AsVector3()) < 0.03f;

    private Screenshot Save(string name)
    {
        var picture = _host.TakeScreenshot();
        picture.Save(Path.Combine(AppContext.BaseDirectory, "Pictures", name + ".png"));
        return picture;
    }
}
