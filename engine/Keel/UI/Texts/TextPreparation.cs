using Keel.Objects;
using Keel.Text.Atlases;

namespace Keel.UI;

/// <summary>Draws the glyphs of a screen's texts ahead of its first showing.</summary>
public static class TextPreparation
{
    /// <summary>
    /// Has the glyphs of every rich text at or below the object, shown or hidden, shaped and drawn on a pool thread
    /// now, as the texts stand: a text changed later draws what it gained when it is shown, as ever. Texts with tags in
    /// them are left to their showing too. Their materials are made ready to draw here, which the first text to show
    /// would otherwise do in its frame.
    /// </summary>
    public static void PrepareTexts(this Component root)
    {
        var texts = root.GetComponentsInChildren<RichText>(includeInactive: true);
        foreach (var material in texts.Select(text => text.Material).Distinct())
            material.PrepareToDraw();
        GlyphsAhead.Draw([
            .. texts
                .Where(text => text.Text.Length > 0 && !(text.ParseTags && text.Text.Contains('<')))
                .Select(text => new GlyphsAhead.Run(text.Text, text.Font, text.FontStyle, text.EvenDigits)),
        ]);
    }
}
