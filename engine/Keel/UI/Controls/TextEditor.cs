using System.Globalization;
using System.Text;

namespace Keel.UI;

/// <summary>A text under edit, with its caret and selection. The caret never stands inside one character.</summary>
internal sealed class TextEditor(Func<string, int, Rune, bool> accepts)
{
    private int _anchor;

    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>Empty, at the caret, when nothing is selected.</summary>
    public (int Start, int End) Selection => (Math.Min(_anchor, Caret), Math.Max(_anchor, Caret));

    public bool HasSelection => _anchor != Caret;

    public string SelectedText => Text[Selection.Start..Selection.End];

    /// <summary>The position one character before the caret.</summary>
    public int Previous => StartOfCharacterAt(Caret - 1);

    /// <summary>The position one character after the caret.</summary>
    public int Next => Caret + StringInfo.GetNextTextElementLength(Text, Caret);

    /// <summary>Starts over with a text, as it is, and the caret at its end.</summary>
    public void Load(string text)
    {
        Text = text;
        MoveTo(text.Length, extend: false);
    }

    public void MoveTo(int position, bool extend)
    {
        Caret = StartOfCharacterAt(position);
        if (!extend)
            _anchor = Caret;
    }

    public void SelectAll() => (_anchor, Caret) = (0, Text.Length);

    /// <summary>Replaces the selection by the characters that are accepted. If none is, the selection stays.</summary>
    public void Insert(string typed)
    {
        var (position, end) = Selection;
        var text = Text.Remove(position, end - position);
        foreach (var character in typed.EnumerateRunes())
        {
            if (!accepts(text, position, character))
                continue;

            Text = text = text.Insert(position, character.ToString());
            _anchor = Caret = position += character.Utf16SequenceLength;
        }
    }

    /// <summary>Removes the selection or, without one, what lies between the caret and the position.</summary>
    public void DeleteTo(int position)
    {
        if (!HasSelection)
            MoveTo(position, extend: true);

        var (start, end) = Selection;
        Text = Text.Remove(start, end - start);
        _anchor = Caret = start;
    }

    private int StartOfCharacterAt(int position)
    {
        var start = 0;
        while (start < Text.Length)
        {
            var next = start + StringInfo.GetNextTextElementLength(Text, start);
            if (next > position)
                break;
            start = next;
        }

        return start;
    }
}
