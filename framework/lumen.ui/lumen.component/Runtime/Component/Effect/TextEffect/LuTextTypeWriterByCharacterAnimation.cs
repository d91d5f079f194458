using Keel.UI;

namespace Lumen.Components.Effect;

/// <summary>Reveals the characters of a text one at a time, an interval apart.</summary>
public class LuTextTypeWriterByCharacterAnimation : LuTextEffectAnimation
{
    private string? _fullText;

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
        text.Text = full[..Shown(currentTime, full.Length)];
    }

    public override void Skip(RichText text) => text.MaxVisibleCharacters = text.CharacterCount;

    public override void Begin(TextGraphic text) => _fullText = text is Text ? text.Text : null;

    public override void End(TextGraphic text)
    {
        if (text is Text plain && _fullText is not null)
            plain.Text = _fullText;
        _fullText = null;
    }

    private int Shown(float time, int count) =>
        Interval <= 0 ? count : Math.Clamp((int)MathF.Ceiling((time - StartDelay) / Interval), 0, count);
}
