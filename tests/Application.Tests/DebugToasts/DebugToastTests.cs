/*
 * Drives the toast system through a simulated engine whose frames last 0.05 s, and reads the
 * result back from the image and text components it builds. Messages are queued first and become
 * visible in the next step, so a step stands between each enqueue and its check.
 */
using Brume;
using Brume.DebugToasts;
using Keel.Objects;
using Keel.Testing;
using Keel.UI;

namespace Application.Tests.DebugToasts;

public sealed class DebugToastTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start(new() { FrameTime = 0.05 });
    private readonly DebugToastDrawSystem _toasts = DontDestroyOnLoadFactory.Create<DebugToastDrawSystem>();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Toasts_stack_from_the_top_and_slide_up_when_one_expires()
    {
        _toasts.EnqueueMessage(new("brief", 0));
        _toasts.EnqueueMessage(new("lasting", 5));
        _host.Step();
        var height = Boxes()[0].Size.Y;
        Assert.Equal([10, 10 + height + 3], Tops());

        // The first toast has run out, and this single frame lifts the other by 10, from 10 +
        // height + 3 to height + 3. A second later it rests at 10.
        _host.Step();
        Assert.Equal(height + 3, Assert.Single(Tops()), 0.001);
        _host.StepSeconds(1);
        Assert.Equal([10], Tops());
        _host.StepSeconds(4.1);
        Assert.Empty(Tops());
    }

    [Theory]
    [InlineData(8174, "")]
    [InlineData(8175, "!!! truncated !!!")]
    public void A_long_message_is_cut(int length, string ending)
    {
        _toasts.EnqueueMessage(new(new string('x', length), 1));
        _host.Step();

        // With 8174 characters the text passes whole. The 8175th is dropped and the marker follows
        // the first 8174, so a cut text ends up longer than the limit.
        Assert.Equal(new string('x', 8174) + ending, _toasts.GetComponentInChildren<Text>()!.Text);
    }

    private List<RectTransform> Boxes() =>
        _toasts.GetComponentsInChildren<Image>().ConvertAll(box => box.RectTransform);

    /// <summary>
    /// Boxes hang below their anchor at negative Y, so the sign is turned to get distances from the
    /// top.
    /// </summary>
    private List<float> Tops() => Boxes().ConvertAll(box => -box.AnchoredPosition.Y);
}
