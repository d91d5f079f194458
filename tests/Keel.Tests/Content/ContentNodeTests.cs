using System.Globalization;
using System.Numerics;
using Keel.Content;
using Keel.Objects;

namespace Keel.Tests.Content;

public sealed class ContentNodeTests
{
    [Flags]
    public enum Sides
    {
        Left = 1,
        Right = 2,
        Top = 4,
    }

    private interface IOutline;

    public static TheoryData<string, object> ShortForms => new()
    {
        { "0x1F", 31 },
        { "-2.5e1", -25f },
        { "'null'", "null" },
        { "[left, Top]", Sides.Left | Sides.Top },
        { "2", new Vector3(2, 2, 2) },
        { "[1, 2]", new Vector3(1, 2, 0) },
        { "{ y: 3 }", new Vector2(0, 3) },
        { "'#F003'", new Color32(255, 0, 0, 51) },
        { "[0, 0.5, 1]", new Color(0, 0.5f, 1) },
        { "[1, 2, 30, 40]", new Rect(1, 2, 30, 40) },
        { "5", new[] { 5 } },
        { "{ Top: 2 }", new Dictionary<Sides, int> { [Sides.Top] = 2 } },
    };

    [Theory]
    [MemberData(nameof(ShortForms))]
    public void Values_are_read_from_their_short_forms(string yaml, object expected) =>
        Assert.Equal(expected, Parse(yaml).As(expected.GetType()));

    [Fact]
    public void A_rotation_is_read_as_Euler_degrees()
    {
        Assert.True(Parse("[0, 90, 0]").As<Quaternion>().Rotate(Vector3.Forward).IsNear(Vector3.Right));
        Assert.True(Parse("90").As<Quaternion>().Rotate(Vector3.Right).IsNear(Vector3.Up));
    }

    [Theory]
    [InlineData("3", 0.5f, 3)]
    [InlineData("easeIn", 0.5f, 0.25f)]
    [InlineData("easeOut", 0.5f, 0.75f)]
    [InlineData("[[0, 0], [1, 4], [3, 0]]", 1.5f, 3)]
    [InlineData("[[0, 0, 0], [1, 1, 0]]", 0.25f, 0.15625f)]
    [InlineData("[[0, 2, 0, .inf], [1, 5]]", 0.9f, 2)]
    [InlineData("{ smooth: [[0, 0], [1, 4], [3, 0]] }", 1.5f, 3.375f)]
    public void Curves_are_read_from_their_compact_forms(string yaml, float time, float expected) =>
        Assert.Equal(expected, Parse(yaml).As<Curve>().Evaluate(time), 1e-5f);

    [Theory]
    [InlineData("[black, white, black]", 0.25f)]
    [InlineData("{ 0.6: black, 1: white }", 0.8f)]
    public void Gradients_are_read_from_their_compact_forms(string yaml, float whereGray) =>
        Assert.Equal(0.5f, Parse(yaml).As<Gradient>().Evaluate(whereGray).G, 1e-5f);

    [Fact]
    public void Private_inherited_and_generic_fields_are_set_and_defaults_survive()
    {
        var crate = Parse("{ item: 4, label: tea, margin: { right: 9 }, id: chest }").As<Crate>();

        Assert.Equal((4, "tea", 1.5f), (crate.Item, crate.Label, crate.Weight));
        Assert.Equal((2, 9), (crate.Margin.Left, crate.Margin.Right));
        Assert.Equal(3, Crate.SharedMargin.Right);
        Assert.Equal(5, crate.Id.Length);
    }

    [Fact]
    public void Polymorphic_fields_keep_their_concrete_kind() => Assert.Equal(
        [new RoundOutline(3), new RoundOutline(), null],
        Parse("[ { RoundOutline: { radius: 3 } }, RoundOutline, ~ ]").As<IOutline?[]>());

    [Fact]
    public void A_type_can_read_its_own_short_form() =>
        Assert.Equal([new Share(0.25f), new Share(0.5f)], Parse("[25%, 50%]").As<Share[]>());

    [Fact]
    public void Aliases_and_merge_keys_repeat_what_was_written()
    {
        var margins = Parse("[ &first { left: 5, right: 6 }, { <<: *first, right: 8 }, *first ]").As<Margin[]>();

        Assert.Equal([(5, 6), (5, 8), (5, 6)], margins.Select(margin => (margin.Left, margin.Right)));
    }

    [Theory]
    [InlineData("label: a\nlable: b", 2, "lable", "Its fields are: item, label, weight")]
    [InlineData("margin:\n  left: 1\n  right: wide", 3, "margin.right", "a whole number")]
    [InlineData("item: 3000000000", 1, "item", "fits Int32")]
    [InlineData("margin: [1, 2, 3]", 1, "margin", "no more values")]
    [InlineData("tint: #FFF", 1, "tint", "starts a comment")]
    [InlineData("outlines:\n- RoundOutline\n- Oval: {}", 3, "outlines[1].Oval", "no kind of IOutline")]
    [InlineData("day: 9", 1, "day", "one of Sunday")]
    [InlineData("item: 1\nitem: 2", 2, "item", "twice")]
    [InlineData("item: 1\nlabel: *nothing", 2, "", "No anchor")]
    [InlineData("item: 1\nlabel: a: b", 2, "", "mapping")]
    public void A_mistake_names_its_file_line_and_field(string yaml, int line, string field, string problem)
    {
        var error = Assert.Throws<ContentException>(() => Parse(yaml).As<Crate>());

        Assert.Equal(("Crate.yaml", line, field), (error.File, error.Line, error.Field));
        Assert.StartsWith($"Crate.yaml:{line}: {field}", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Theory]
    [InlineData("a: [1, 2\nb: 3")]
    [InlineData("a: { b: 1\n\nc")]
    [InlineData("a: 'open")]
    [InlineData("a: 1\n---\nb: 2")]
    public void Broken_YAML_is_a_content_error_with_a_line(string yaml) =>
        Assert.InRange(Assert.Throws<ContentException>(() => Parse(yaml)).Line, 1, 3);

    /// <summary>In the parser's own words, but with a single space where some of its words have two.</summary>
    [Fact]
    public void Broken_YAML_is_told_in_single_spaces()
    {
        var error = Assert.Throws<ContentException>(() => Parse("a: 1\nb: { c: [2] [3] }"));

        Assert.StartsWith("Crate.yaml:2: ", error.Message);
        Assert.Contains("flow mapping, did not find expected ','", error.Message);
        Assert.DoesNotContain("  ", error.Message);
    }

    [Fact]
    public void A_field_path_reads_and_writes_in_place_without_allocating()
    {
        var crate = new Crate { Margin = new Margin() };
        var alpha = FieldPath.Find(typeof(Crate), "tint.a")!.Bind<float>();
        FieldPath.Find(typeof(Crate), "margin.left")!.Bind<int>()(crate) += 10;
        alpha(crate) = 1;

        Assert.Equal(0, Allocations.OnThisThread(() => alpha(crate) = 0.25f));
        Assert.Equal((0.25f, 10), (crate.Tint.A, crate.Margin.Left));
        Assert.Null(FieldPath.Find(typeof(Crate), "tint.q"));
    }

    [Fact]
    public void Aliases_of_aliases_that_would_repeat_a_short_text_past_a_million_values_are_refused_where_they_cross()
    {
        // Each line repeats the one above ten times: a billion values at the last, from a few hundred bytes.
        var lines = Enumerable.Range(1, 9).Select(level =>
            $"l{level}: &l{level} [{string.Join(", ", Enumerable.Repeat($"*l{level - 1}", 10))}]");
        var yaml = string.Join('\n', lines.Prepend("l0: &l0 [1, 2, 3, 4, 5, 6, 7, 8, 9, 10]"));

        var error = Assert.Throws<ContentException>(() => Parse(yaml));
        Assert.Equal(("Crate.yaml", 6), (error.File, error.Line));
        Assert.Contains("more than 1,000,000 values", error.Message);

        // Up to the limit, aliases are copied in full.
        Assert.Equal(100, Parse(string.Join('\n', lines.Take(1).Prepend("l0: &l0 [1, 2, 3, 4, 5, 6, 7, 8, 9, 10]")))
            .Find("l1")!.Items.Sum(item => item.Items.Count));
    }

    [Fact]
    public void Lists_and_maps_that_nest_past_256_are_refused_where_they_cross_aliases_included()
    {
        static string Lists(int depth, string inside = "") => new string('[', depth) + inside + new string(']', depth);

        // Deep enough to overflow a reader that recursed without a bound, from a few tens of kilobytes.
        var error = Assert.Throws<ContentException>(() => Parse($"name: Boot\ndeep: {Lists(12_000)}"));
        Assert.Equal(("Crate.yaml", 2), (error.File, error.Line));
        Assert.Contains("nest 257 deep", error.Message);

        error = Assert.Throws<ContentException>(() => Parse($"deep:\n  {string.Concat(Enumerable.Repeat("{ a: ", 300))}1"
            + new string('}', 300)));
        Assert.Contains("nest 257 deep", error.Message);

        // An alias copies its anchor's depth to where it stands: the map, 128 lists and the anchor's 128 cross.
        var anchor = $"a: &a {Lists(128)}\n";
        error = Assert.Throws<ContentException>(() => Parse($"{anchor}b: {Lists(128, "*a")}"));
        Assert.Equal(2, error.Line);
        Assert.Contains("nest 257 deep", error.Message);

        Assert.Equal(256, DepthOf(Parse($"{anchor}b: {Lists(127, "*a")}")));
    }

    private static int DepthOf(ContentNode node) =>
        node.IsList || node.IsMap ? 1 + node.Children.Select(DepthOf).DefaultIfEmpty().Max() : 0;

    private static ContentNode Parse(string yaml) => ContentNode.Parse(yaml, "Crate.yaml");

    private readonly record struct Share(float Part) : IContentValue<Share>
    {
        public static Share Read(ContentNode node) => new(int.Parse(node.Text.TrimEnd('%'), CultureInfo.InvariantCulture) / 100f);
    }

    private struct MeasuredId : IStoredCallbacks
    {
        [Stored] private string _value;

        [NonSerialized] public int Length;

        public void OnAfterLoad() => Length = _value.Length;
    }

    private sealed record RoundOutline(float Radius = 1) : IOutline;

    private sealed class Margin
    {
        public int Left { get; set; }

        public int Right { get; set; }
    }

    private class Box<T>
    {
        [Stored] private readonly T? _item;

        public T? Item => _item;
    }

    private sealed class Crate : Box<int>
    {
        public static readonly Margin SharedMargin = new() { Left = 2, Right = 3 };

        [Stored]
        public string Label { get; } = "";

        public float Weight = 1.5f;
        public Margin Margin = SharedMargin;
        public MeasuredId Id;
        public Color Tint;
        public DayOfWeek Day;
        public IOutline[] Outlines = [];
    }
}
