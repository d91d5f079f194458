/*
 * Rewrites the vertices of a text on each mesh pass so that its characters move and change colour
 * with one progress value. SetProgress stores that value and asks for a redraw; the base class
 * later calls OnModifyVertices, which turns a character's six vertices into four corners, passes
 * them to ModifyCharacter and writes them back. OnInitText or OnSetupText must size the character
 * count and random offsets before that. For playback, Play makes the state Ready, the first
 * MoveNextProgress that can run works out the durations and makes it Playing, and Stop or the end
 * of a single run makes it Idle.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Keel;
using Keel.Objects;
using Keel.Timing;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// Moves, jitters, turns, scales, fades and tints the characters of a text as one progress runs from 0 to 1, each
/// property on its own curve and staggered by its own separation: at 1 the characters follow one another, at 0 they
/// move together. It can run the progress itself. A project derives the component that is placed.
/// </summary>
public abstract partial class VxUIProgressTextEffect : VxUITextMeshEffect
{
    /// <summary>
    /// Two triangles to a character: vertices 0 and 5 share the top left corner, 2 and 3 the bottom
    /// right.
    /// </summary>
    public const int TextVertexNum = 6;

    private static readonly CompositeFormat UnsupportedPositionType =
        CompositeFormat.Parse("指定されたpositionTypeは未実装です: positionType={0}");

    /// <summary>
    /// Starts at 1, where GetSeparationRate gives 1 for separations from 0 to 1, so an effect that
    /// is not played shows its end state.
    /// </summary>
    [Stored] private float progress = 1;

    [Stored] private bool usePosition;
    [Stored] private PositionType positionTypeFrom;
    [Stored] private Vector3 positionFrom;
    [Stored] private Curve positionCurveFrom = HumpCurve();
    [Stored] private float positionCurveFactorFrom = 1;
    [Stored] private PositionType positionTypeTo;
    [Stored] private Vector3 positionTo;
    [Stored] private Curve positionCurveTo = HumpCurve();
    [Stored] private float positionCurveFactorTo = 1;
    [Stored] private Curve positionAnimationCurve = LinearCurve();
    [Stored] private float positionSeparation = 1;

    [Stored] private bool useRandomPosition;
    /// <summary>
    /// The highest step that CalcUpdateStep can give, so one run from 0 to 1 redraws at most this
    /// many times. With 0 the step does not change and nothing is drawn.
    /// </summary>
    [Stored] private int randomPositionUpdateNum = 1;
    [Stored] private RandomUnit randomPositionUnit;
    [Stored] private RadiusType randomPositionRadiusType;
    [Stored] private float randomPositionRadius = 1;
    [Stored] private float randomPositionRadiusOffsetFactor;

    [Stored] private bool useRotation;
    [Stored] private float rotationFrom;
    [Stored] private float rotationTo;
    [Stored] private Vector2 rotationPivot = new(0.5f);
    [Stored] private Curve rotationAnimationCurve = LinearCurve();
    [Stored] private float rotationSeparation = 1;

    [Stored] private bool useScale;
    [Stored] private float scaleFrom;
    [Stored] private float scaleTo = 1;
    [Stored] private Vector2 scalePivot = new(0.5f);
    [Stored] private Curve scaleAnimationCurve = LinearCurve();
    [Stored] private float scaleSeparation = 1;

    [Stored] private bool useScaleX;
    [Stored] private float scaleXFrom;
    [Stored] private float scaleXTo = 1;
    [Stored] private float scaleXPivot = 0.5f;
    [Stored] private Curve scaleXAnimationCurve = LinearCurve();
    [Stored] private float scaleXSeparation = 1;

    [Stored] private bool useScaleY;
    [Stored] private float scaleYFrom;
    [Stored] private float scaleYTo = 1;
    [Stored] private float scaleYPivot = 0.5f;
    [Stored] private Curve scaleYAnimationCurve = LinearCurve();
    [Stored] private float scaleYSeparation = 1;

    [Stored] private bool useAlpha;
    [Stored] private float alphaFrom;
    [Stored] private float alphaTo = 1;
    [Stored] private Curve alphaAnimationCurve = LinearCurve();
    [Stored] private float alphaSeparation = 1;

    [Stored] private bool useColor;
    /// <summary>
    /// No field holds a starting colour: the tint starts from the vertex's own, after any alpha
    /// step.
    /// </summary>
    [Stored] private Color colorTo = Color.White;
    [Stored] private Curve colorAnimationCurve = LinearCurve();
    [Stored] private float colorSeparation = 1;

    [Stored] private bool useAnimation;
    [Stored] private bool playAutomatically;
    [Stored] private EffectWrapMode wrapMode;
    [Stored] private float delaySeconds;
    [Stored] private DurationMode durationMode;
    [Stored] private float totalSeconds;
    [Stored] private float oneMeshSeconds;
    /// <summary>
    /// In OneMesh mode this can lengthen the whole time to overrideTotalSeconds but not shorten it.
    /// In both modes it makes a loop restart by elapsed time instead of by progress.
    /// </summary>
    [Stored] private bool overrideTotalFlag;
    [Stored] private float overrideTotalSeconds;

    [Stored] private EngineEvent onEndProgress = new();

    // The four corners of the character being worked on, reused from character to character.
    private readonly Corner[] mCorners = new Corner[4];
    private RectTransform? mRectTransform;
    private int mTotalMeshNumber;
    /// <summary>
    /// The step of the last pass; ModifyCharacter redraws the random offsets when the new step
    /// differs from it.
    /// </summary>
    private int mCurrentRandomUpdateStep;
    private Vector2[] mPositionStocks = [];
    private bool mIsReseting;
    private AnimationState mCurrentAnimationState;
    /// <summary>
    /// Seconds since Play or the last loop restart, delay included.
    /// </summary>
    private float mCurrentDuration;
    /// <summary>
    /// Seconds that progress takes from 0 to 1, without the delay.
    /// </summary>
    private float mTotalDuration;
    /// <summary>
    /// Seconds from the start, delay included, after which progress is simply 1.
    /// </summary>
    private float mActualTotalDuration;

    public float Progress => progress;

    public AnimationState CurrentAnimationState => mCurrentAnimationState;

    public EngineEvent OnEndProgress => onEndProgress;

    public RectTransform RectTransform => mRectTransform ??= (RectTransform)Transform;

    /// <summary>The random offsets as last drawn: top left, top right, bottom right and bottom left of each.</summary>
    public ReadOnlySpan<Vector2> PositionStocks => mPositionStocks;

    public int GetCurrentMeshNum() => mTotalMeshNumber;

    /// <summary>
    /// Starts a run from the beginning. The durations stay at zero here because OneMesh timing
    /// depends on the character count; MoveNextProgress fills them in. OnUpdate advances the run
    /// only if useAnimation is set.
    /// </summary>
    public void Play()
    {
        (mCurrentDuration, mTotalDuration, mActualTotalDuration) = (0, 0, 0);
        progress = 0;
        mCurrentAnimationState = AnimationState.Ready;
        SetDirty();
    }

    /// <summary>The characters stay as they are.</summary>
    public void Stop() => mCurrentAnimationState = AnimationState.Idle;

    /// <summary>
    /// Takes the value unclamped and fires the end event only on crossing from below 1 to 1 or
    /// more, so repeated calls with 1 fire it once.
    /// </summary>
    public void SetProgress(float currentProgress)
    {
        var previous = progress;
        progress = currentProgress;
        SetDirty();
        if (currentProgress >= 1 && previous < 1)
            onEndProgress.Invoke();
    }

    /// <summary>The next pass shows no random offsets, and their steps start again.</summary>
    public void OnResetInvoked()
    {
        mCurrentRandomUpdateStep = 0;
        progress = 0;
        mIsReseting = true;
        SetDirty();
    }

    public virtual void SetDirty() => GetEngineText().SetVerticesDirty();

    /// <summary>The progress after <paramref name="deltaTime"/> more seconds; -1 while it cannot run.</summary>
    public float MoveNextProgress(float deltaTime)
    {
        // Time stands still here, as mCurrentDuration is not touched. A Ready run stays Ready too,
        // so its durations are not worked out until the two texts agree.
        if (!IsActiveAndEnabled || EngineText.Text != CurrentText)
            return -1;

        if (mCurrentAnimationState == AnimationState.Ready)
        {
            mActualTotalDuration = delaySeconds;
            if (durationMode == DurationMode.OneMesh)
            {
                // With 0.1 s each, 10 characters run for 1 s, or 1.5 s with a delay of 0.5 s. An
                // override of 3 s keeps the 1 s run and holds progress at 1 for the rest; an
                // override of 1 s changes nothing.
                mTotalDuration = oneMeshSeconds * mTotalMeshNumber;
                mActualTotalDuration = delaySeconds + mTotalDuration;
                if (overrideTotalFlag && mActualTotalDuration <= overrideTotalSeconds)
                    mActualTotalDuration = overrideTotalSeconds;
            }
            else
            {
                mTotalDuration = totalSeconds;
                mActualTotalDuration = delaySeconds + totalSeconds;
            }

            mCurrentAnimationState = AnimationState.Playing;
        }

        // Going back to zero replays the delay as well. The elapsed-time test lets the hold at
        // progress 1 last its full time; the progress test restarts on the call after 1 was set.
        if (wrapMode == EffectWrapMode.Loop &&
            (overrideTotalFlag ? mCurrentDuration >= mActualTotalDuration : progress >= 1))
            mCurrentDuration = 0;

        mCurrentDuration += deltaTime;
        if (mCurrentDuration > mActualTotalDuration)
            return 1;
        if (mCurrentDuration < delaySeconds)
            return 0;
        // With a delay of 0.5 s and a run of 1 s, 1 s elapsed gives 0.5. Under a longer override
        // the quotient passes 1, and the clamp makes the hold.
        return Maths.Clamp01((mCurrentDuration - delaySeconds) / mTotalDuration);
    }

    /// <summary>A vertex colour with its alpha scaled.</summary>
    public static Color CalcAlpha(UIVertex vertex, float factor)
    {
        Color color = vertex.Color;
        return color with { A = color.A * factor };
    }

    /// <summary>The staggered time of one character, before any curve.</summary>
    public float GetSeparationRate(float currentProgress, int index, int total, float separation)
    {
        // Each character starts a later than the one before and runs for a + 1 - separation, so
        // the last ends at progress 1. With 4 characters, separation 1 gives windows of 0.25,
        // character 2 running from 0.5 to 0.75; separation 0.5 gives windows of 0.625, the last
        // from 0.375 to 1. This needs a positive total and a separation from 0 to 1.
        var a = separation / total;
        return Maths.Clamp01((currentProgress - a * index) / (a + 1 - separation));
    }

    /// <summary>
    /// Works for Step only and throws for the other types. The middle is taken as a fraction of the
    /// rect's width: 10 to 30 in a width of 100 evaluates the curve at 0.2.
    /// </summary>
    public Vector3 CalcCurvePositionOffset(PositionType type, Curve curve, float factor, float leftX, float rightX) =>
        type == PositionType.Step
            ? new Vector3(0, curve.Evaluate(((rightX - leftX) * 0.5f + leftX) / RectTransform.Rect.Width) * factor, 0)
            : throw new VxUIException(string.Format(CultureInfo.InvariantCulture, UnsupportedPositionType, type));

    /// <summary>
    /// Replaces what is sized by the character count. The new offsets are zero, so no jitter shows
    /// until the step first changes, and a pending reset is dropped.
    /// </summary>
    public virtual void InitializeTotalMeshNumber(int number)
    {
        mTotalMeshNumber = number;
        mPositionStocks = new Vector2[4 * number];
        mCurrentRandomUpdateStep = 0;
        mIsReseting = false;
    }

    protected override void OnInitText(List<UIVertex> vertexList) =>
        InitializeTotalMeshNumber(vertexList.Count / TextVertexNum);

    protected override void OnSetupText(List<UIVertex> vertexList)
    {
        // An equal count keeps the offsets already drawn, so rebuilding the mesh within a step
        // does not make the jitter jump.
        if (mTotalMeshNumber != vertexList.Count / TextVertexNum)
            InitializeTotalMeshNumber(vertexList.Count / TextVertexNum);
    }

    protected override void OnSetDirtyState() => SetDirty();

    protected override void OnModifyVertices(List<UIVertex> vertexList)
    {
        // Worked out once and stored only after the loop, so all characters of a pass agree on
        // whether to redraw.
        var step = CalcUpdateStep(progress, randomPositionUpdateNum);
        var corners = mCorners;
        // The bound on c keeps GetRandomOffset inside mPositionStocks, which has four slots for
        // each counted character.
        for (int c = 0, b = 0; b < vertexList.Count && c < mTotalMeshNumber; c++, b += TextVertexNum)
        {
            corners[0] = new Corner(vertexList[b]);
            corners[1] = new Corner(vertexList[b + 1]);
            corners[2] = new Corner(vertexList[b + 2]);
            // Index b + 3 is passed over because it repeats the bottom right corner.
            corners[3] = new Corner(vertexList[b + 4]);
            ModifyCharacter(c, corners, step);

            // Both copies of a shared corner receive the same vertex, which keeps the two
            // triangles joined.
            vertexList[b] = vertexList[b + 5] = corners[0].ToVertex(vertexList[b]);
            vertexList[b + 1] = corners[1].ToVertex(vertexList[b + 1]);
            vertexList[b + 2] = vertexList[b + 3] = corners[2].ToVertex(vertexList[b + 2]);
            vertexList[b + 4] = corners[3].ToVertex(vertexList[b + 4]);
        }

        mIsReseting = false;
        mCurrentRandomUpdateStep = step;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (useAnimation && playAutomatically)
            Play();
    }

    protected override void OnUpdate()
    {
        if (!useAnimation || mCurrentAnimationState == AnimationState.Idle)
            return;

        var next = MoveNextProgress(Clock.DeltaTime);
        // Negative means the run cannot advance now; progress and state stay, and the next update
        // tries again.
        if (next < 0)
            return;

        SetProgress(next);
        if (next >= 1 && wrapMode == EffectWrapMode.Once)
            mCurrentAnimationState = AnimationState.Idle;
    }

    protected override void OnAnimated() => SetDirty();

    private static Curve LinearCurve() => Curve.Linear(0, 0, 1, 1);

    /// <summary>
    /// Peaks at 0.25 halfway, so a factor of 20 lifts a character at that point by 5.
    /// </summary>
    private static Curve HumpCurve() => new(new CurveKey(0, 0), new CurveKey(0.5f, 0.25f), new CurveKey(1, 0));

    /// <summary>Which of n + 1 equal steps the progress is in.</summary>
    private static int CalcUpdateStep(float currentProgress, int n)
    {
        if (n == 0)
            return 0;

        // With n = 3 a step is 0.25 wide and 0.6 falls in step 2. Progress 1 divides to 4, which
        // the clamp brings back to 3, so arriving at the end opens no extra step.
        var step = (int)MathF.Floor(currentProgress / (1f / (n + 1)));
        return Math.Clamp(step, 0, n);
    }

    /// <summary>
    /// Only the staggered time is clamped; a curve that goes beyond 0 to 1 carries the property
    /// past its from and to values.
    /// </summary>
    private float CalcProgressFactor(int character, Curve curve, float separation) =>
        curve.Evaluate(GetSeparationRate(progress, character, mTotalMeshNumber, separation));

    /// <summary>
    /// The order matters: each effect works on the corners left by the one before, so later pivots
    /// follow the moved character, and the jitter of single corners is turned and scaled with it.
    /// </summary>
    private void ModifyCharacter(int c, Corner[] q, int step)
    {
        if (usePosition)
        {
            var f = CalcProgressFactor(c, positionAnimationCurve, positionSeparation);
            Span<Vector3> from = stackalloc Vector3[4];
            Span<Vector3> to = stackalloc Vector3[4];
            // Both ends are measured from the same unmoved corners, so a FixedOffset of zero means
            // the character's own place.
            CalcTargetPosition(positionTypeFrom, positionCurveFrom, q, positionFrom, positionCurveFactorFrom, from);
            CalcTargetPosition(positionTypeTo, positionCurveTo, q, positionTo, positionCurveFactorTo, to);
            for (var k = 0; k < 4; k++)
                q[k].Position = from[k] + (to[k] - from[k]) * f;
        }

        if (useRandomPosition && !mIsReseting)
        {
            var redraw = step != mCurrentRandomUpdateStep;
            var perVertex = randomPositionUnit == RandomUnit.PerVertex;
            // One offset for all four corners keeps the character's shape; only the first of its
            // four slots is used then.
            var shared = perVertex ? default : GetRandomOffset(c, 0, redraw);
            for (var k = 0; k < 4; k++)
                q[k].Position += new Vector3(perVertex ? GetRandomOffset(c, k, redraw) : shared, 0);
        }

        if (useRotation)
        {
            var f = CalcProgressFactor(c, rotationAnimationCurve, rotationSeparation);
            var angle = float.DegreesToRadians(rotationFrom + (rotationTo - rotationFrom) * f);
            var pivot = PivotOf(q, rotationPivot);
            for (var k = 0; k < 4; k++)
                q[k].Position = Rotate(q[k].Position, pivot, angle);
        }

        if (useScale)
        {
            var f = CalcProgressFactor(c, scaleAnimationCurve, scaleSeparation);
            var s = scaleFrom + (scaleTo - scaleFrom) * f;
            var pivot = PivotOf(q, scalePivot);
            for (var k = 0; k < 4; k++)
            {
                var p = q[k].Position;
                var scaled = pivot + (new Vector2(p.X, p.Y) - pivot) * s;
                q[k].Position = new Vector3(scaled, p.Z * s);
            }
        }

        if (useScaleX)
        {
            var f = CalcProgressFactor(c, scaleXAnimationCurve, scaleXSeparation);
            var sx = scaleXFrom + (scaleXTo - scaleXFrom) * f;
            // A pivot of 0 holds the x of the top left corner still, 1 that of the bottom right.
            var px = q[0].Position.X + (q[2].Position.X - q[0].Position.X) * scaleXPivot;
            for (var k = 0; k < 4; k++)
                q[k].Position.X = px + (q[k].Position.X - px) * sx;
        }

        if (useScaleY)
        {
            var f = CalcProgressFactor(c, scaleYAnimationCurve, scaleYSeparation);
            var sy = scaleYFrom + (scaleYTo - scaleYFrom) * f;
            var py = q[0].Position.Y + (q[2].Position.Y - q[0].Position.Y) * scaleYPivot;
            for (var k = 0; k < 4; k++)
                q[k].Position.Y = py + (q[k].Position.Y - py) * sy;
        }

        if (useAlpha)
        {
            var f = CalcProgressFactor(c, alphaAnimationCurve, alphaSeparation);
            var a = alphaFrom + (alphaTo - alphaFrom) * f;
            // Multiplies instead of replacing: an alpha of 0.5 with a factor of 0.5 becomes 0.25.
            for (var k = 0; k < 4; k++)
                q[k].Color = q[k].Color with { A = q[k].Color.A * a };
        }

        if (useColor)
        {
            var f = CalcProgressFactor(c, colorAnimationCurve, colorSeparation);
            for (var k = 0; k < 4; k++)
                q[k].Color = q[k].Color + (colorTo - q[k].Color) * f;
        }
    }

    private Vector2 GetRandomOffset(int character, int corner, bool redraw)
    {
        // Taken by reference, so a redraw is kept and later passes in the same step show the same
        // offset.
        ref var stored = ref mPositionStocks[4 * character + corner];
        if (redraw)
        {
            var theta = float.DegreesToRadians(EngineRandom.Shared.Range(0, 360));
            var radius = randomPositionRadius;
            if (randomPositionRadiusType == RadiusType.Random)
                radius += randomPositionRadiusOffsetFactor * EngineRandom.Shared.NextFloat();
            stored = new Vector2(MathF.Cos(theta), MathF.Sin(theta)) * radius;
        }

        return stored;
    }

    /// <summary>A point of the character's box: (0, 0) at the top left, (1, 1) at the bottom right.</summary>
    private static Vector2 PivotOf(Corner[] q, Vector2 fraction)
    {
        var (topLeft, bottomRight) = (q[0].Position, q[2].Position);
        return new Vector2(
            topLeft.X + (bottomRight.X - topLeft.X) * fraction.X, topLeft.Y + (bottomRight.Y - topLeft.Y) * fraction.Y);
    }

    private static Vector3 Rotate(Vector3 point, Vector2 pivot, float radians)
    {
        // Plain rotation about the pivot with z kept: 90 degrees about the origin takes (1, 0) to
        // (0, 1).
        var (sin, cos) = MathF.SinCos(radians);
        var (x, y) = (point.X - pivot.X, point.Y - pivot.Y);
        return new Vector3(pivot.X + x * cos - y * sin, pivot.Y + x * sin + y * cos, point.Z);
    }

    private void CalcTargetPosition(
        PositionType type, Curve curve, Corner[] q, Vector3 offset, float factor, Span<Vector3> result)
    {
        var width = RectTransform.Rect.Width;
        // Copied before result is filled, and result starts as the unmoved corners, to which the
        // cases add their shift.
        var (topLeft, topRight, bottomRight, bottomLeft) = (q[0].Position, q[1].Position, q[2].Position, q[3].Position);
        (result[0], result[1], result[2], result[3]) = (topLeft, topRight, bottomRight, bottomLeft);
        switch (type)
        {
            case PositionType.FixedOffset:
                for (var k = 0; k < 4; k++)
                    result[k] += offset;
                break;
            case PositionType.Curve:
                {
                    // Curve time is local x over the rect's width, sampled once for each side, so
                    // top and bottom corners of a side rise equally.
                    var left = new Vector3(0, curve.Evaluate(bottomLeft.X / width) * factor, 0);
                    var right = new Vector3(0, curve.Evaluate(bottomRight.X / width) * factor, 0);
                    (result[0], result[3]) = (topLeft + left, bottomLeft + left);
                    (result[1], result[2]) = (topRight + right, bottomRight + right);
                    break;
                }

            case PositionType.Step:
                {
                    var middle = bottomLeft.X + (bottomRight.X - bottomLeft.X) * 0.5f;
                    var lift = new Vector3(0, curve.Evaluate(middle / width) * factor, 0);
                    for (var k = 0; k < 4; k++)
                        result[k] += lift;
                    break;
                }

            case PositionType.Arch:
                {
                    var middle = bottomLeft.X + (bottomRight.X - bottomLeft.X) * 0.5f;
                    var lift = curve.Evaluate(middle / width) * factor;
                    // The height difference between the two sides gives the slope: a rise of 10
                    // over a character 10 wide turns it by 45 degrees.
                    var rise = (curve.Evaluate(bottomRight.X / width) - curve.Evaluate(bottomLeft.X / width)) * factor;
                    var angle = MathF.Atan2(rise, bottomRight.X - bottomLeft.X);
                    // The pivot is the middle of the bottom edge after the lift, so turning does
                    // not shift that point off the curve.
                    var pivot = new Vector2(topLeft.X + (bottomRight.X - topLeft.X) * 0.5f, bottomRight.Y + lift);
                    for (var k = 0; k < 4; k++)
                        result[k] = Rotate(result[k] + new Vector3(0, lift, 0), pivot, angle);
                    break;
                }
        }
    }

    /// <summary>A corner of a character while it is being worked on.</summary>
    private struct Corner(UIVertex vertex)
    {
        public Vector3 Position = vertex.Position;
        public Color Color = vertex.Color;

        /// <summary>
        /// Only position and colour are replaced; the rest of the vertex comes from source.
        /// </summary>
        public readonly UIVertex ToVertex(UIVertex source) => source with { Position = Position, Color = Color };
    }
}
