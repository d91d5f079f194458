/*
 * Toasts wait in a queue until the late update turns each into a box under a shared canvas, made
 * with the first toast, and appends it to the list of visible ones. Each update destroys the
 * expired boxes, then moves the rest towards their places. A toast's place depends on the lower
 * edge of the one before it, so the order of the list is the order on screen.
 */
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Timing;
using Keel.UI;

namespace Brume.DebugToasts;

/// <summary>Stacks toasts from the top left corner, over everything, and slides them up as others expire.</summary>
public sealed class DebugToastDrawSystem : BehaviourSingleton<DebugToastDrawSystem>, IDebugToastDrawer
{
    private const float ToastMarginY = 3;
    private const int ToastGuiDepth = int.MinValue;
    private const int ToastTextLengthLimit = 0x1FFF;
    private const string TruncatedWarningMessage = "!!! truncated !!!";
    private const float SlideSpeed = 200;

    private static readonly Vector2 s_defaultPosition = new(0, 10);

    private readonly Queue<DebugToastMessageInfo> _messageQueue = [];
    private readonly List<Content> _contents = [];
    private DebugToastStyle? _defaultGUIStyle;
    private Canvas? _canvas;

    /// <summary>
    /// Leaves room for the warning: 8191 - 17 = 8174, so a message of 8175 characters is cut to
    /// 8174 and comes to 8191 with the warning.
    /// </summary>
    public static int MaxToastTextLength => ToastTextLengthLimit - TruncatedWarningMessage.Length;

    public DebugToastStyle DefaultGUIStyle => _defaultGUIStyle ??= new(Color.White, Alignment.MiddleLeft, FontSize: 26);

    /// <summary>The toast appears with the next late update.</summary>
    public void EnqueueMessage(DebugToastMessageInfo messageInfo) => _messageQueue.Enqueue(messageInfo);

    protected override void OnUpdate()
    {
        // Backwards, so that RemoveAt shifts only toasts already looked at.
        for (var i = _contents.Count - 1; i >= 0; i--)
        {
            if (_contents[i].TimeToRemove > Clock.RealTime)
                continue;

            _contents[i].Destroy();
            _contents.RemoveAt(i);
        }

        // In list order, since each target is read from the neighbour that has just moved.
        for (var i = 0; i < _contents.Count; i++)
            _contents[i].MoveTowards(PositionFor(i), SlideSpeed * Clock.DeltaTime);
    }

    protected override void OnLateUpdate()
    {
        while (_messageQueue.TryDequeue(out var info))
        {
            _canvas ??= CreateCanvas();
            var box = DefaultGUIStyle.CreateBox(_canvas.Transform, Shorten(info.Message));
            // The count before the addition is the new toast's index, so it starts right below the
            // last one.
            _contents.Add(new Content(box, Clock.RealTime + info.Duration) { Position = PositionFor(_contents.Count) });
        }
    }

    private static string Shorten(string? message) => message?.Length > MaxToastTextLength
        ? message[..MaxToastTextLength] + TruncatedWarningMessage
        : message ?? "";

    /// <summary>
    /// With the first toast at 10 and 40 high, the second belongs at 10 + 40 + 3 = 53.
    /// </summary>
    private Vector2 PositionFor(int index) =>
        index == 0 ? s_defaultPosition : new Vector2(0, _contents[index - 1].Rect.YMax + ToastMarginY);

    private Canvas CreateCanvas()
    {
        var canvas = Transform.CreateChild<Canvas>("Toasts");

        // The least depth is in front, and so is the greatest sort order.
        canvas.SortOrder = ~ToastGuiDepth;
        return canvas;
    }

    /// <summary>A visible toast, in screen pixels from the top left.</summary>
    private sealed class Content(RectTransform box, double timeToRemove)
    {
        /// <summary>
        /// Anchored positions grow upwards and toast positions downwards; the same factor converts
        /// both ways.
        /// </summary>
        private static readonly Vector2 s_flipY = new(1, -1);

        public double TimeToRemove { get; } = timeToRemove;

        public Rect Rect => new(Position, box.SizeDelta);

        public Vector2 Position
        {
            get => box.AnchoredPosition * s_flipY;
            set => box.AnchoredPosition = value * s_flipY;
        }

        public void MoveTowards(Vector2 target, float step)
        {
            // The length test prevents overshooting and also catches a distance of zero, which has
            // no direction to normalize.
            var way = target - Position;
            Position = way.Length() <= step ? target : Position + way.Normalized() * step;
        }

        public void Destroy() => box.SceneObject.DestroyNow();
    }
}
