/*
 * Finds the scroll views by path in the loaded scene and fills them in the constructor, which
 * Start runs after it has set the shared VxUI services. The lists follow one order: attach
 * listeners, call Initialize, then set the item count or the models, so that no cell event raised
 * while filling is missed. Most cell listeners end in SetLabel, which relies on a child named
 * Label.
 */
using System.Globalization;
using Keel;
using Keel.Objects;
using Keel.UI;

namespace VxUISystem.Gallery;

/// <summary>
/// The scroll gallery's views filled as their owner would fill them: a crew list of a thousand, a market of three
/// kinds of wares, an island carousel, tabs and lists inside a carousel.
/// </summary>
public sealed class ScrollGallery
{
    public static readonly string[] Names = ["Ada", "Bo", "Cass", "Dov", "Eli", "Fen", "Gus", "Hana", "Ivo", "Juno"];
    public static readonly string[] IsleNames = ["Palm Cove", "Wreck Reef", "Castle Rock", "Old Harbour"];

    /// <summary>
    /// Indexes of the crew cells tapped, in tap order; tapping a cell twice adds its index twice.
    /// </summary>
    public List<int> Hired { get; } = [];

    public VxUIReusedScrollContent Crew { get; }

    public VxUIMappedScrollContent Market { get; }

    public VxUIScrollRectByPage Islands { get; }

    public GalleryTabs Tabs { get; }

    public VxUIScrollRectByPage Harbours { get; }

    /// <summary>Fills the views and makes the services that their buttons use.</summary>
    public static ScrollGallery Start()
    {
        // Both services are static and replace whatever was set before, so a later Start affects
        // earlier galleries too.
        VxUI.ExclusiveTouchBehaviourHandler = new VxUIExclusiveTouchBehaviourHandler();
        VxUI.AsyncHandler = new ForgettingAsyncHandler();
        return new ScrollGallery();
    }

    // The scene must be loaded.
    private ScrollGallery()
    {
        Crew = Find<VxUIReusedScrollContent>("Crew/Rows");
        // The names repeat every ten cells while the number keeps counting from one: index 12
        // gives Names[2] and 13, so "Cass 13".
        Crew.OnCellChange.AddListener(cell => SetLabel(cell, $"{Names[cell.Index % Names.Length]} {cell.Index + 1}"));
        Crew.OnCellTap.AddListener((cell, _) => Hired.Add(cell.Index));
        Crew.Initialize();
        Crew.ChangeItemCount(1000);

        Market = Find<VxUIMappedScrollContent>("Market/Wares");
        Market.OnCellActivate.AddListener((cell, model) =>
        {
            // The cast holds because Wares makes every model with a (string, int) tuple; a model
            // of another type would throw here.
            var (name, price) = ((VxUIMappedScrollModel<(string, int)>)model).Model;
            SetLabel(cell, name);
            // Only a cell with a Buy child shows its price, so one without it ignores the number
            // in its model.
            if (cell.SceneObject.Transform.Find("Buy") is { } buy)
                SetLabel(buy.SceneObject.GetComponent<CellButton>()!, price.ToString(CultureInfo.InvariantCulture));
        });
        Market.Initialize();
        Market.ChangeItemCount(Wares());

        var strip = Find<VxUIReusedScrollContent>("Islands/Strip");
        strip.OnCellChange.AddListener(cell =>
            SetLabel(cell.SceneObject.Transform.Find("Card")!.SceneObject.GetComponent<Image>()!, IsleNames[cell.Index]));
        strip.Initialize();
        // The item count must not exceed the number of names, since the listener above indexes
        // IsleNames without wrapping.
        strip.ChangeItemCount(IsleNames.Length);
        Islands = Find<VxUIScrollRectByPage>("Islands");
        Islands.SetMaxPage(IsleNames.Length, 1, infinity: false);
        Islands.OnCheckPage.AddListener((x, _) => ShowDot(x));
        // Lights the first dot now, without waiting for a page check to do it.
        ShowDot(0);

        Tabs = Find<GalleryTabs>("TabPanel");
        foreach (var tab in Tabs.Tabs)
        {
            // Drops the last letter of the tab's name to label single items: "Boats" gives "Boat
            // 1", "Boat 2" and so on.
            var name = tab.TabName[..^1];
            var list = (VxUIReusedScrollContent)tab.MainScroll!;
            list.OnCellChange.AddListener(cell => SetLabel(cell, $"{name} {cell.Index + 1}"));
            tab.OnTabTouchUpInside.AddListener(chosen =>
            {
                Tabs.ChangeTab(chosen);
                Tabs.ApplyTabContentsAnimation(chosen);
                Tabs.ApplyAnimation();
            });
        }

        Tabs.Initialize();
        // Gives each tab a list of a different length: 8, 14, 20 and so on.
        for (var i = 0; i < Tabs.Tabs.Length; i++)
            Tabs.Tabs[i].ChangeReusedItemCount(8 + 6 * i);
        Tabs.ChangeTab("Boats");
        Tabs.ApplyTabContentsAnimation("Boats");
        Tabs.ApplyAnimation();

        Find<GalleryPages>("Piers").Initialize();
        Harbours = Find<VxUIScrollRectByPage>("Harbours");
        Harbours.SetMaxPage(2, 1, infinity: false);
        foreach (var (pier, count) in new[] { ("North", 30), ("South", 24) })
        {
            var rows = Find<VxUIReusedScrollContent>($"Piers/{pier}/Rows");
            rows.OnCellChange.AddListener(cell => SetLabel(cell, $"{pier} {cell.Index + 1}"));
            rows.Initialize();
            rows.ChangeItemCount(count);
        }
    }

    /// <summary>
    /// Builds fifteen models in display order. The second argument names the template of the cell,
    /// and headings and chests carry a price of 0.
    /// </summary>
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

    /// <summary>
    /// Recolours every dot, so the one lit before goes dark without being remembered. The scene
    /// needs one dot for each isle, Dot0 to Dot3.
    /// </summary>
    private static void ShowDot(int page)
    {
        for (var i = 0; i < IsleNames.Length; i++)
        {
            var dot = Scene.Find($"Dots/Dot{i}")!.GetComponent<Image>()!;
            dot.Color = Color.ParseHex(i == page ? "#FF6B4A" : "#1B3358");
        }
    }

    /// <summary>
    /// A wrong path or a missing component fails with a null reference, either here or at first
    /// use.
    /// </summary>
    private static T Find<T>(string path)
        where T : Component => Scene.Find(path)!.GetComponent<T>()!;
}
