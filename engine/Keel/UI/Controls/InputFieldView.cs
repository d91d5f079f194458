using System.Numerics;
using Keel.Text;

namespace Keel.UI;

/// <summary>Shows, in a label, as much of an input field's text as fits around the caret, and the caret.</summary>
internal sealed class InputFieldView(TextGraphic label)
{
    private readonly TextLayout _whole = new();
    private TextCaret? _caret;
    private Vector2 _size;
    private int _start;

    public TextGraphic Label => label;

    public bool WasResized => label.RectTransform.Rect.Size != _size;

    /// <summary>Without an editor the text is shown from its start, with no caret.</summary>
    public void Show(string text, bool isMultiLine, TextEditor? editor)
    {
        _size = label.RectTransform.Rect.Size;
        label.ParseTags = false;
        label.Wrap = isMultiLine;
        _whole.Arrange(text, label.GetSettings(_size));

        var caret = editor?.Caret ?? 0;
        (_start, var end) = isMultiLine ? ScrollLines(caret) : ScrollCharacters(text, caret);
        label.Text = text[_start..end];

        if (editor is null)
        {
            _caret?.SceneObject.Destroy();
            _caret = null;
            return;
        }

        _caret ??= TextCaret.CreateOver(label);
        _caret.Show(Math.Max(editor.Selection.Start - _start, 0), Math.Min(editor.Selection.End, end) - _start);
    }

    /// <summary>The position nearest to a point in the label; beyond its sides, one that scrolls it.</summary>
    public int PositionAt(Vector2 point)
    {
        var rect = label.RectTransform.Rect;
        var beyond = label.Wrap ? 0 : point.X < rect.XMin ? -1 : point.X > rect.XMax ? 1 : 0;
        return _start + label.CurrentLayout.PositionAt(point) + beyond;
    }

    /// <summary>The position straight above (negative) or below a position, so many lines away.</summary>
    public int PositionBelow(int position, int lines)
    {
        var index = _whole.LineAt(position);
        var target = _whole.Lines[Math.Clamp(index + lines, 0, _whole.Lines.Count - 1)];
        return _whole.PositionAt(new Vector2(_whole.CaretX(position, _whole.Lines[index]), target.Baseline));
    }

    private (int Start, int End) ScrollCharacters(string text, int caret)
    {
        var line = _whole.Lines[0];
        bool Fits(int from, int to) => _whole.CaretX(to, line) - _whole.CaretX(from, line) <= _size.X;

        var start = Math.Min(_start, caret);
        while (start > 0 && Fits(start - 1, text.Length))
            start--;
        while (start < caret && (!Fits(start, caret) || char.IsLowSurrogate(text[start])))
            start++;

        var end = caret;
        while (end < text.Length && Fits(start, end + 1))
            end++;
        return (start, end);
    }

    private (int Start, int End) ScrollLines(int caret)
    {
        var lines = _whole.Lines;
        bool Fits(int from, int to) => lines[from].Top - lines[to].Bottom <= _size.Y;

        var last = _whole.LineAt(caret);
        var first = Math.Min(_whole.LineAt(_start), last);
        while (first < last && !Fits(first, last))
            first++;
        while (last < lines.Count - 1 && Fits(first, last + 1))
            last++;
        return (lines[first].Start, last < lines.Count - 1 ? Math.Max(lines[last].End - 1, caret) : lines[last].End);
    }
}
