using Brume;
using Keel.Objects;
using Keel.Tasks;
using Keel.Timing;
using Keel.UI;

namespace Lumen.Components.Effect;

/// <summary>
/// Plays text effect animations on the text of its object, by time: each frame while playing, or as an awaitable
/// play; and types a text out on its own. It takes the object's rich text, or else its plain text.
/// </summary>
public class LuRichTextEffectAnimator : Behaviour
{
    [Stored] private LuTextEffectAnimation[] _textAnimations = [];
    [Stored] private TimeScaleType _timeScaleType;
    [Stored] private bool _playOnAwake;
    private float _currentTime;
    private float _maxDuration;
    private bool _hasRecomputed;

    // Set by Play alone: the standalone typewriter plays too, but runs no animations.
    private bool _isAnimating;
    private RichText? _text;
    private Text? _plainText;

    [Stored] public EngineEvent OnAnimationFinished { get; private set; } = new();

    public bool IsPlaying { get; private set; }

    private TextGraphic? Target => _text.IfAlive() ?? (TextGraphic?)_plainText.IfAlive();

    private int CharacterCount => _text.IfAlive()?.CharacterCount ?? _plainText.IfAlive()?.Text.Length ?? 0;

    public void Play()
    {
        if (IsPlaying || Target is not { } target || _textAnimations.Length == 0)
            return;

        foreach (var animation in _textAnimations)
            animation.Begin(target);
        (_maxDuration, _hasRecomputed) = (LongestDuration(), false);
        (IsPlaying, _isAnimating, _currentTime) = (true, true, 0);
        Regenerate();
    }

    /// <summary>Ends a play without raising its end; with <paramref name="skipAnimation"/> all shows.</summary>
    public void Stop(bool skipAnimation)
    {
        if (!IsPlaying || Target is not { } target)
            return;

        if (skipAnimation && _text.IsAlive())
        {
            foreach (var animation in _textAnimations)
                animation.Skip(_text);
        }

        foreach (var animation in _textAnimations)
        {
            if (skipAnimation || target is not Text)
                animation.End(target);
        }

        (IsPlaying, _isAnimating, _currentTime, _maxDuration) = (false, false, 0, 0);
    }

    /// <summary>Plays to the end; a cancellation skips to the end state and completes normally.</summary>
    public async FrameTask PlayAsync(CancellationToken token)
    {
        Play();
        try
        {
            while (IsPlaying)
                await FrameTask.NextFrame(token);
        }
        catch (OperationCanceledException)
        {
            Stop(skipAnimation: true);
        }

        (IsPlaying, _isAnimating, _currentTime) = (false, false, 0);
    }

    /// <summary>
    /// Shows one character more every <paramref name="showInterval"/> seconds after the delay, telling each; a
    /// cancellation shows them all. Raises its end in either case.
    /// </summary>
    public async FrameTask PlayTypeWriterEffect(
        float showInterval, float startDelay, Action? onShowCharacter, CancellationToken token)
    {
        if (!_text.IsAlive())
            return;

        var text = _text;
        IsPlaying = true;
        try
        {
            if (startDelay > 0)
                await FrameTask.Delay(startDelay, token);
            for (var n = 1; n <= text.CharacterCount; n++)
            {
                text.MaxVisibleCharacters = n;
                onShowCharacter?.Invoke();
                await FrameTask.Delay(showInterval, token);
            }
        }
        catch (OperationCanceledException)
        {
            text.MaxVisibleCharacters = text.CharacterCount;
        }

        OnAnimationFinished.Invoke();
        IsPlaying = false;
    }

    protected override void OnCreate()
    {
        _text = GetComponent<RichText>();
        _plainText = _text is null ? GetComponent<Text>() : null;
        if (_playOnAwake)
            Play();
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying || !_isAnimating || Target is not { } target)
            return;

        if (_maxDuration.AlmostEquals(0))
        {
            // Looked at once more, as a text may have been laid out only since the play began.
            if (!_hasRecomputed)
            {
                (_maxDuration, _hasRecomputed) = (LongestDuration(), true);
                if (!_maxDuration.AlmostEquals(0))
                    return;
            }

            // A play of no length ends at its start rather than never.
            Apply(target, 0);
            Finish(target);
            return;
        }

        Apply(target, _currentTime);
        if (_currentTime >= _maxDuration)
        {
            Finish(target);
            return;
        }

        _currentTime += _timeScaleType == TimeScaleType.Unscaled ? Clock.UnscaledDeltaTime : Clock.DeltaTime;
    }

    private void Apply(TextGraphic target, float time)
    {
        foreach (var animation in _textAnimations)
        {
            if (target is RichText rich)
                animation.ApplyTo(rich, rich.CanvasRenderer.Vertices, time);
            else if (target is Text plain)
                animation.ApplyTo(plain, null, time);
        }
    }

    private void Finish(TextGraphic target)
    {
        foreach (var animation in _textAnimations)
            animation.End(target);
        (IsPlaying, _isAnimating, _currentTime) = (false, false, 0);
        OnAnimationFinished.Invoke();
    }

    private float LongestDuration()
    {
        var count = CharacterCount;
        var longest = 0f;
        foreach (var animation in _textAnimations)
            longest = MathF.Max(longest, animation.GetTotalDuration(count));
        return longest;
    }

    private void Regenerate()
    {
        if (_text.IsAlive())
            _text.RebuildMesh();
        else
            _plainText.IfAlive()?.SetVerticesDirty();
    }
}
