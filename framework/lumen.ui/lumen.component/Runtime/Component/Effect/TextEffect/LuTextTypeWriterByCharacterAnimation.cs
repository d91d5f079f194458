using Keel.UI;

namespace Lumen.Components.Effect;

/// <summary>Reveals the characters of a text one at a time, an interval apart.</summary>
public class LuTextTypeWriterByCharacterAnimation : LuTextEffectAnimation
{
    private string? _fullText;

    // What the last cut left on a plain text, to tell a text still cut from one that its owner has set anew.
    private string? _shownText;

    public override void ApplyTo(RichText text, ReadOnlySpan<UIVertex> meshInfos, float currentTime)
    {
        if (Interval <= 0)
            return;

        text.MaxVisibleCharacters = Shown(currentTime, text.CharacterCount);
    }

    /// <summary>Cuts the text that the play began with, so that an early frame loses none of it.</summary>
    public override void ApplyTo(Text text, VertexBuilder? vertices, float currentTime)
    {
        var full = _fullText ??= text.Text;
        text.Text = _shownText = full[..Shown(currentTime, full.Length)];
    }

    public override void Skip(RichText text) => text.MaxVisibleCharacters = text.CharacterCount;

    /// <summary>
    /// Remembers the whole text; a text that a stop without skipping left cut is still known whole, and the play
    /// goes on from that.
    /// </summary>
    public override void Begin(TextGraphic text)
    {
        var stillCut = _fullText is not null && text is Text && text.Text == _shownText;
        _fullText = text is not Text ? null : stillCut ? _fullText : text.Text;
        _shownText = null;
    }

    public override void End(TextGraphic text)
    {
        if (text is Text plain && _fullText is not null)
            plain.Text = _fullText;
        (_fullText, _shownText) = (null, null);
    }

    private int Shown(float time, int count) =>
        Interval <= 0 ? count : Math.Clamp((int)MathF.Ceiling((time - StartDelay) / Interval), 0, count);
}
