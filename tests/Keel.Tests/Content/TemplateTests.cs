/*
 * Loads YAML templates through AssetLibrary and checks what their instances hold, such as fields,
 * references, rectangles and listeners, and which errors bad text gives. Many tests go through
 * Instantiate, which writes its text as Main.template.yaml and returns a copy placed in the scene;
 * that is why paths start with Main and errors name that file. Parts/Stall, with Sign below Roof,
 * and the Gem asset are there from the start to be nested or referred to.
 */
using System.Numerics;
using Keel.Assets;
using Keel.Content;
using Keel.Objects;
using Keel.Testing;

namespace Keel.Tests.Content;

public sealed class TemplateTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start(new()
    {
        Content =
        {
            ["Gem.asset.yaml"] = "Price: { coins: 3 }",
            ["Parts/Stall.template.yaml"] = """
                Widget: { count: 1, tint: "#F00", partner: Sign, price: Gem }
                children:
                  - name: Roof
                    children:
                      - { name: Sign, position: [1, 2, 3], Widget: { count: 2, place: / } }
                """,
        },
    });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_template_stays_dormant_and_its_instance_is_created_with_its_fields_set()
    {
        var original = AssetLibrary.Require<Widget>("Parts/Stall");

        var stall = AssetLibrary.Require<Template>("Parts/Stall").Instantiate<Widget>();

        // Requiring a component of a template gives the one on the dormant original, whose create
        // callback must not have run.
        Assert.Empty(original.Notes);
        Assert.Equal([stall.SceneObject], Scene.Active.Roots);
        // The note is taken during creation and already holds Sign's count of 2 and its x of 1, so
        // fields and position are set before the callback.
        Assert.Equal(["create 2 at 1"], stall.Partner!.Notes);
        Assert.Equal("Stall/Roof/Sign", stall.Partner.SceneObject.Path);
        // The '/' in Sign's place means the top of its own copy, not of the template that it was
        // copied from.
        Assert.Same(stall.SceneObject, stall.Partner.Place);
        Assert.Same(AssetLibrary.Load<Price>("Gem"), stall.Price);
    }

    [Fact]
    public void A_nested_template_takes_overrides_and_children_and_is_itself_left_alone()
    {
        // The second copy gives no name and so is called Stall after its template, which is what
        // '../Stall' in Fish relies on.
        var market = Instantiate("""
            children:
              - template: Parts/Stall
                name: Fish
                Widget: { tint: { a: 0.5 }, place: ../Stall }
                overrides:
                  Roof/Sign/Widget: { count: 20 }
                  Roof: { active: false, children: [ { name: Flag, index: 0 } ] }
                children:
                  - name: Crate
              - template: Parts/Stall
            """);

        var fish = market.Transform.Find("Fish")!.GetRequiredComponent<Widget>();
        var plain = market.Transform.Find("Stall")!.GetRequiredComponent<Widget>();
        // Flag goes ahead of Sign because of its index 0, and Crate is added after Roof, which the
        // template brought.
        Assert.Equal(
            ["Fish", "Roof", "Flag", "Sign", "Crate"],
            fish.GetComponentsInChildren<Transform>(includeInactive: true).Select(transform => transform.Name));
        // The override of tint gives just the alpha, so the red of the template stays. Count keeps
        // its 1, and the 20 goes to Sign alone.
        Assert.Equal((1, new Color(1, 0, 0, 0.5f), 20), (fish.Count, fish.Tint, fish.Partner!.Count));
        Assert.Same(plain.SceneObject, fish.Place);
        // Roof was made inactive, so Sign below it has had no create callback.
        Assert.Empty(fish.Partner.Notes);
        Assert.Equal((Color.Red, 2), (plain.Tint, plain.Partner!.Count));
    }

    [Fact]
    public void A_required_component_is_described_rather_than_doubled_and_a_list_can_add_a_second()
    {
        var made = Instantiate("components: [ WidgetAddOn, { Widget: { count: 1 } }, Widget ]");

        // The add-on already brings a Widget, and the entry after it sets that one's count to 1.
        // The last entry adds a second Widget, whose count nothing in the text sets.
        Assert.Equal([1, 7], made.GetComponents<Widget>().Select(widget => widget.Count));
    }

    /// <summary>
    /// References start from Asker, so the first '..' is Left and the second is Main. Twin exists
    /// under both Left and Right, and Asker's sibling wins. A '#' reaches into another template,
    /// here to the dormant Sign, whose path starts with Stall.
    /// </summary>
    [Theory]
    [InlineData(".", "Main/Left/Asker")]
    [InlineData("..", "Main/Left")]
    [InlineData("/", "Main")]
    [InlineData("/Right/Twin", "Main/Right/Twin")]
    [InlineData("../../Right", "Main/Right")]
    [InlineData("Twin", "Main/Left/Twin")] // the nearest
    [InlineData("Deep", "Main/Right/Twin/Deep")]
    [InlineData("Right/Twin", "Main/Right/Twin")]
    [InlineData("Parts/Stall#Sign", "Stall/Roof/Sign")]
    public void A_reference_finds_its_object(string reference, string expected)
    {
        // Two dollar signs make {{ }} the mark for a value, so that the single braces of the YAML
        // stay as text.
        var made = Instantiate($$"""
            children:
              - { name: Left, children: [ { name: Asker, Widget: { place: "{{reference}}" } }, { name: Twin } ] }
              - { name: Right, children: [ { name: Twin, children: [ { name: Deep } ] } ] }
            """);

        Assert.Equal(expected, made.GetComponentInChildren<Widget>()!.Place!.Path);
    }

    // The parent is 400 by 200; the expected values are the left, bottom, right and top edges from its lower left.
    [Theory]
    [InlineData("fill", 0, 0, 400, 200)]
    [InlineData("{ size: 40 }", 180, 80, 220, 120)]
    [InlineData("{ anchor: bottom, position: [0, 30], size: [60, 20] }", 170, 20, 230, 40)]
    [InlineData("{ pin: topRight, position: [-10, -5], size: [60, 20] }", 330, 175, 390, 195)]
    [InlineData("{ anchor: topLeft, inset: 10, size: [60, 20] }", 10, 170, 70, 190)]
    [InlineData("{ stretch: all, inset: [1, 2, 3, 4] }", 1, 2, 397, 196)]
    [InlineData("{ stretch: top, height: 50, inset: [10, 5] }", 10, 145, 390, 195)]
    [InlineData("{ stretch: vertical, width: 30, inset: { top: 8 } }", 185, 0, 215, 192)]
    [InlineData("{ anchorMin: [0.25, 0], anchorMax: [0.5, 1] }", 100, 0, 200, 200)]
    public void Rectangle_shorthands_place_the_edges(string rect, float left, float bottom, float right, float top)
    {
        // Four insets run left, bottom, right, top: [1, 2, 3, 4] gives 1, 2, 400 - 3 = 397 and 200
        // - 4 = 196. Two run across, then up: [10, 5] with height 50 puts the top at 195 and the
        // bottom at 145. A pin moves the pivot to its corner too, so position [-10, -5] makes 390
        // and 195 the right and top edges, while a bare anchor keeps the rectangle centred on its
        // position.
        var made = Instantiate($$"""
            rect: { size: [400, 200], pivot: bottomLeft }
            children: [ { rect: {{rect}} } ]
            """);

        var corners = new Vector3[4];
        ((RectTransform)made.Transform.GetChild(0)).GetWorldCorners(corners);
        // Corners 0 and 2 are the lower left and upper right, which together hold the four edges.
        // The parent's pivot is its lower left, so world values can be compared with distances
        // from there.
        Assert.Equal((left, bottom, right, top), (corners[0].X, corners[0].Y, corners[2].X, corners[2].Y));
    }

    [Fact]
    public void Authored_listeners_call_the_copies_first_and_survive_the_removal_of_all_others()
    {
        var widget = Instantiate("""
            Widget:
              changed:
                - { call: Note }
                - { call: Note, argument: 99 }
                - { target: Lamp, call: SetActive, argument: false }
                - { target: ./Widget, call: Enabled, argument: false }
            children: [ { name: Lamp } ]
            """).GetRequiredComponent<Widget>();
        // Creation leaves a note of its own, which must not mix with those of the event.
        widget.Notes.Clear();
        widget.Changed.AddListener(_ => widget.Notes.Add("code"));

        widget.Changed.Invoke(1);
        widget.Changed.RemoveAllListeners();
        widget.Changed.Invoke(2);

        // Without an argument, Note receives the invoked value; with one, it gets 99 each time.
        // RemoveAllListeners drops the listener added in code, so the second call leaves just the
        // two authored notes.
        Assert.Equal(["note 1", "note 99", "code", "note 2", "note 99"], widget.Notes);
        Assert.False(widget.Enabled || widget.Transform.GetChild(0).SceneObject.ActiveSelf);
        // The listeners must act on the copy, so the original has nothing noted.
        Assert.Empty(AssetLibrary.Require<Widget>("Main").Notes);
    }

    [Theory]
    [InlineData("Wodget: {}", "Wodget", "no kind of Component")]
    [InlineData("Widget: { notStored: 1 }", "Widget.notStored", "no stored field")]
    [InlineData("postion: [1, 2]", "postion", "Unknown field")]
    [InlineData("Widget: { partner: Nobody }", "Widget.partner", "no Widget at 'Nobody'")]
    [InlineData("Widget: { price: Parts/Stall }", "Widget.price", "no Price at")]
    [InlineData("Widget: { changed: { call: Nothing } }", "Widget.changed.call", "no method")]
    [InlineData("Widget: { needsChild: Lid }", "Widget.needsChild", "No such child")]
    [InlineData("position: [NaN, 0]", "position[0]", "a number")]
    [InlineData("rect: { anchor: middle }", "rect.anchor", "topLeft")]
    [InlineData("children: [ { template: Gone } ]", "children[0].template", "no Template at")]
    [InlineData("children: [ { template: Main } ]", "children[0].template", "refers back to itself")]
    [InlineData("overrides: { Roof/Lamp: {} }", "overrides.Roof/Lamp", "no object or component")]
    [InlineData(
        "Widget: { place: Sign }\nchildren: [ { template: Parts/Stall }, { template: Parts/Stall } ]",
        "Widget.place",
        "give more of the path")]
    public void A_mistake_names_its_file_line_and_field_every_time(string yaml, string field, string problem)
    {
        // The second attempt must report the same mistake, so a failed load may not leave a
        // half-made template for the library to hand out.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var error = Assert.Throws<ContentException>(() => Instantiate($"name: Broken\n{yaml}"));

            Assert.Equal(("Main.template.yaml", 2, field), (error.File, error.Line, error.Field));
            Assert.Contains(problem, error.Problem);
        }
    }

    /// <summary>
    /// Five files make 1 + 10 + 100 + 1,000 + 10,000 = 11,111 objects, which is allowed. With six,
    /// each child of T0 brings 11,111: nine of them and the root make exactly 100,000, so the error
    /// falls on the tenth, children[9].
    /// </summary>
    [Theory]
    [InlineData(5, "")]
    [InlineData(6, "T/T0.template.yaml:1: children[9].template: The file holds more than 100,000 objects")]
    public void Templates_that_copy_templates_past_100_000_objects_are_refused_before_they_are_made(int files, string error)
    {
        // Each file copies the next ten times: 111,111 objects from six files of a line each.
        for (var i = 0; i < files; i++)
        {
            _host.WriteContent($"T/T{i}.template.yaml", i + 1 < files
                ? "children: [" + string.Join(", ", Enumerable.Repeat($"{{ template: T/T{i + 1} }}", 10)) + "]"
                : "name: Leaf");
        }

        if (error == "")
        {
            Assert.Equal(10, AssetLibrary.Require<Template>("T/T0").Root.Transform.ChildCount);
            return;
        }

        Assert.StartsWith(error, Assert.Throws<ContentException>(() => AssetLibrary.Require<Template>("T/T0")).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Base refers to Variant and Holder, which are both built from Base, so each first load enters
    /// the circle at another point. A circle of references is allowed, unlike a template that nests
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("Base")]
    [InlineData("Variant")]
    [InlineData("Holder")]
    public void A_template_may_refer_to_those_that_nest_it_whichever_is_loaded_first(string first)
    {
        _host.WriteContent("Base.template.yaml", "Widget: { partner: Variant, place: Holder, count: 1, tint: black }");
        _host.WriteContent("Variant.template.yaml", "{ template: Base, Widget: { count: 2 } }");
        _host.WriteContent("Holder.template.yaml", "children: [ { template: Variant, name: Held } ]");

        AssetLibrary.Require<Template>(first);

        var variant = AssetLibrary.Require<Widget>("Variant");
        var held = AssetLibrary.Require<Widget>("Holder#Held");
        // Held takes its count of 2 from Variant and its black tint from Base, two levels down.
        Assert.Equal((2, Color.Black, variant), (held.Count, held.Tint, AssetLibrary.Require<Widget>("Base").Partner));
    }

    [Fact]
    public void References_still_work_after_a_template_that_is_written_in_place()
    {
        var made = Instantiate("""
            Widget: { partner: { Widget: { count: 3 } }, place: Lid }
            children: [ { name: Lid } ]
            """).GetRequiredComponent<Widget>();

        // The partner is a whole template written as a value. Lid, which follows it, must still be
        // looked up in Main and not in that inner template.
        Assert.Equal((3, "Main/Lid"), (made.Partner!.Count, made.Place!.Path));
    }

    [Fact]
    public void References_within_a_nested_template_follow_a_transform_that_becomes_a_rectangle()
    {
        _host.WriteContent("Plain.template.yaml", "Widget: { points: . }");

        // The rect turns the plain Transform of the nested template into a RectTransform, and the
        // '.' in its points must then give the new one.
        var made = Instantiate("{ template: Plain, rect: fill }");

        Assert.Same(made.Transform, Assert.Single(made.GetRequiredComponent<Widget>().Points));
    }

    /// <summary>
    /// Writes over the Main template and loads it again, so one test may call it repeatedly. The
    /// result is the instance; the dormant original can still be had by requiring Main.
    /// </summary>
    private SceneObject Instantiate(string yaml)
    {
        _host.WriteContent("Main.template.yaml", yaml);
        return AssetLibrary.Require<Template>("Main").Instantiate();
    }
}
