/*
 * Checks how transforms and rectangles respond to changes of their parent: where a child ends up,
 * which size changes reach a Probe, and when HasChanged is raised. Each test builds its own small
 * tree on a host that Dispose ends.
 */
using System.Numerics;
using Keel.Objects;
using Keel.Testing;

namespace Keel.Tests.Objects;

public sealed class TransformTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The child's world place is (0, 0, 3) before it moves. Without keepWorld that becomes its
    /// local place: doubled by the parent's scale to 6, turned by 90 degrees about y onto x, and
    /// added to 10, it gives 16.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0, 3, 1)]
    [InlineData(false, 16, 0, 0, 2)]
    public void Reparenting_keeps_the_world_or_the_local_placement(
        bool keepWorld, float x, float y, float z, float scale)
    {
        var parent = new SceneObject("parent").Transform;
        (parent.Position, parent.EulerAngles, parent.LocalScale) = (new(10, 0, 0), new(0, 90, 0), new(2));
        var child = new SceneObject("child").Transform;
        child.Position = new Vector3(0, 0, 3);

        child.SetParent(parent, keepWorld);

        Assert.Equal(0, Vector3.Distance(new Vector3(x, y, z), child.Position), 1e-4);
        Assert.Equal(new Vector3(scale), child.WorldScale);
        // The parent is now above the child, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void A_rectangle_follows_its_parent_at_once_and_reports_only_real_changes()
    {
        List<string> calls = [];
        var parent = new SceneObject("parent").AddComponent<RectTransform>();
        parent.Size = new Vector2(400, 200);
        var bar = (RectTransform)new SceneObject("bar", parent).Transform;
        (bar.AnchorMin, bar.AnchorMax, bar.Pivot) = (new(0, 1), new(1, 1), new(0, 1));
        bar.SetOffsets(new Vector2(10, -50), new Vector2(-30, 0));
        Probe.On(bar.SceneObject, calls);
        calls.Clear();

        // Both anchors lie on the parent's top edge, so a new height moves the bar but leaves its
        // size. A new width stretches it, and that alone is reported.
        parent.Size = new Vector2(400, 300);
        Assert.Empty(calls);
        parent.Size = new Vector2(600, 300);
        Assert.Equal(["bar.rect"], calls);

        var corners = new Vector3[4];
        bar.GetWorldCorners(corners);
        // The parent spans x from -300 to 300 and its top is at 150. The offsets give a left side
        // of -300 + 10, a right side of 300 - 30 and a bottom of 150 - 50.
        Assert.Equal([new(-290, 100, 0), new(-290, 150, 0), new(270, 150, 0), new(270, 100, 0)], corners);

        bar.Position = Vector3.Zero;
        // The pivot is the bar's top left corner, measured from the parent's own at (-300, 150).
        Assert.Equal(new Vector2(300, -150), bar.AnchoredPosition);
    }

    [Fact]
    public void A_change_above_or_of_the_rectangle_is_reported_until_it_is_cleared()
    {
        var canvas = new SceneObject("canvas");
        var parent = canvas.AddComponent<RectTransform>();
        var child = new SceneObject("child", parent).AddComponent<RectTransform>();
        var other = new SceneObject("other").Transform;
        Assert.True(child.HasChanged);

        (child.HasChanged, parent.HasChanged, other.HasChanged) = (false, false, false);
        child.LocalPosition = child.LocalPosition;
        Assert.False(child.HasChanged);

        parent.LocalScale = new Vector3(2);
        Assert.Equal((true, true, false), (parent.HasChanged, child.HasChanged, other.HasChanged));

        child.HasChanged = false;
        parent.SizeDelta = new Vector2(10, 0);
        Assert.True(child.HasChanged);

        (child.HasChanged, parent.HasChanged) = (false, false);
        // Leaving a parent marks the child that moved, not the parent it left.
        child.SetParent(null);
        Assert.Equal((true, false), (child.HasChanged, parent.HasChanged));
    }
}
