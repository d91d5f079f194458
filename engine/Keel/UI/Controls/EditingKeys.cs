/*
 * Applies one key stroke to a text editor as a caret move, a clipboard copy or a text change.
 * InputField calls Move, Copy and Change in that order, leaving out Copy for secret text and
 * Change for a read-only field. Copy has to come before Change, because on Ctrl+X it reads the
 * selection that Change then deletes.
 */
using Keel.Input;
using Keel.Platform;

namespace Keel.UI;

/// <summary>What the keys do to a text under edit. Each method ignores the keys of the others.</summary>
internal static class EditingKeys
{
    public static void Move(TextEditor editor, KeyStroke stroke, InputFieldView? view)
    {
        var extend = stroke.Modifiers.HasFlag(KeyModifiers.Shift);
        // Without shift, left and right go to the selection's near edge instead of one step on:
        // with 2 to 5 selected, left gives 2 and right gives 5.
        var collapses = editor.HasSelection && !extend;
        int? target = stroke.Key switch
        {
            Key.Left => collapses ? editor.Selection.Start : editor.Previous,
            Key.Right => collapses ? editor.Selection.End : editor.Next,
            Key.Up => view?.PositionBelow(editor.Caret, -1),
            Key.Down => view?.PositionBelow(editor.Caret, 1),
            Key.Home => 0,
            Key.End => editor.Text.Length,
            _ => null,
        };

        if (target is { } position)
            editor.MoveTo(position, extend);
        else if (IsShortcut(stroke, Key.A))
            editor.SelectAll();
    }

    public static void Copy(TextEditor editor, KeyStroke stroke)
    {
        if (editor.HasSelection && (IsShortcut(stroke, Key.C) || IsShortcut(stroke, Key.X)))
            HostSystem.Clipboard = editor.SelectedText;
    }

    public static void Change(TextEditor editor, KeyStroke stroke)
    {
        // Typed text is tested first, so a stroke that carries it never reaches the key tests
        // below.
        if (stroke.Text is { } typed)
            editor.Insert(typed);
        else if (stroke.Key == Key.Enter)
            editor.Insert("\n");
        else if (stroke.Key == Key.Backspace)
            editor.DeleteTo(editor.Previous);
        else if (stroke.Key == Key.Delete)
            editor.DeleteTo(editor.Next);
        else if (IsShortcut(stroke, Key.X))
            editor.DeleteTo(editor.Caret);
        else if (IsShortcut(stroke, Key.V))
            editor.Insert(HostSystem.Clipboard);
    }

    private static bool IsShortcut(KeyStroke stroke, Key key) =>
        stroke.Key == key && stroke.Modifiers.HasFlag(KeyModifiers.Control);
}
