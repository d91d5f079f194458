using System.Diagnostics.CodeAnalysis;
using System.Text;
using Keel.Input;
using Keel.Objects;

namespace Keel.UI;

/// <summary>A text that the player edits from the keyboard, shown in a label of either text kind.</summary>
public class InputField : Selectable, IDragHandler
{
    private const char Bullet = '•';

    private readonly TextEditor _editor;

    [Stored] private TextGraphic? _label;
    [Stored] private Graphic? _placeholder;
    [Stored] private string _text = "";
    [Stored] private InputContentType _contentType;
    [Stored] private InputLineType _lineType;
    [Stored] private int _characterLimit;

    private InputFieldView? _view;
    private string _textBeforeEdit = "";

    public InputField() => _editor = new TextEditor(Allows);

    [Stored] public EngineEvent<string> ValueChanged { get; private set; } = new();

    /// <summary>Raised by the enter key, before <see cref="EditEnded"/>.</summary>
    [Stored] public EngineEvent<string> Submitted { get; private set; } = new();

    /// <summary>Raised once for each edit: on enter, on escape (which undoes it) or on losing the focus.</summary>
    [Stored] public EngineEvent<string> EditEnded { get; private set; } = new();

    /// <summary>A read-only field's text can still be selected, copied and set from code.</summary>
    [Stored] public bool IsReadOnly { get; set; }

    public bool IsEditing { get; private set; }

    public TextGraphic? Label { get => _label; set => SetAndRefresh(ref _label, value); }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get => _placeholder; set => SetAndRefresh(ref _placeholder, value); }

    public InputContentType ContentType { get => _contentType; set => SetAndRefresh(ref _contentType, value); }

    public InputLineType LineType { get => _lineType; set => SetAndRefresh(ref _lineType, value); }

    /// <summary>0 for none. A longer text is cut.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(value, 0);
            if (_characterLimit > 0 && _text.Length > _characterLimit)
                Text = _text;
        }
    }

    /// <summary>What is set passes the same filter and limit as what is typed.</summary>
    [AllowNull]
    public string Text { get => _text; set => SetText(value, notify: true); }

    private bool IsSecret => _contentType is InputContentType.Password or InputContentType.Pin;

    public void SetTextWithoutNotify(string? text) => SetText(text, notify: false);

    /// <summary>Takes the focus and selects the whole text.</summary>
    public void BeginEdit()
    {
        if (IsEditing || !IsActiveAndEnabled || !IsInteractable())
            return;

        IsEditing = true;
        Select();
        _textBeforeEdit = _text;
        _editor.Load(_text);
        _editor.SelectAll();
        Refresh();
    }

    public void EndEdit()
    {
        if (!IsEditing)
            return;

        IsEditing = false;
        Refresh();
        EditEnded.Invoke(_text);
    }

    public override void OnSelect()
    {
        base.OnSelect();
        BeginEdit();
    }

    public override void OnDeselect()
    {
        EndEdit();
        base.OnDeselect();
    }

    /// <summary>The first press selects everything, ready to be typed over; a further one places the caret.</summary>
    public override void OnPointerDown(PointerEvent pointer)
    {
        var wasEditing = IsEditing;
        base.OnPointerDown(pointer);
        if (wasEditing)
            MoveCaretTo(pointer, extend: false);
        else if (Accepts(pointer))
            BeginEdit();
    }

    public virtual void OnDrag(PointerEvent pointer) => MoveCaretTo(pointer, extend: true);

    /// <summary>Whether a character may go into the text at a position.</summary>
    protected virtual bool Takes(string text, int position, Rune character) =>
        _contentType.Takes(text, position, character);

    /// <summary>While it has the focus, the arrow keys move the caret and not the focus.</summary>
    public override void OnMove(MoveDirection direction)
    {
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected override void OnDisable()
    {
        EndEdit();
        base.OnDisable();
    }

    protected override void OnUpdate()
    {
        if (IsEditing && !IsInteractable())
            EndEdit();
        foreach (var stroke in Keyboard.Strokes)
        {
            if (IsEditing)
                Handle(stroke);
        }

        if (_view is { WasResized: true })
            Refresh();
    }

    private void Handle(KeyStroke stroke)
    {
        if (stroke.Key == Key.Escape)
        {
            Text = _textBeforeEdit;
            EndEdit();
        }
        else if (stroke.Key == Key.Enter && _lineType != InputLineType.MultiLineNewline)
        {
            Submitted.Invoke(_text);
            EndEdit();
        }
        else
        {
            EditingKeys.Move(_editor, stroke, _view);
            if (!IsSecret)
                EditingKeys.Copy(_editor, stroke);
            if (!IsReadOnly)
                EditingKeys.Change(_editor, stroke);
            TakeEditedText(notify: true);
        }
    }

    private bool Allows(string text, int position, Rune character)
    {
        var isBreak = character.Value == '\n' && _lineType != InputLineType.SingleLine;
        return (isBreak || !Rune.IsControl(character))
            && (_characterLimit == 0 || text.Length + character.Utf16SequenceLength <= _characterLimit)
            && Takes(text, position, character);
    }

    private void SetText(string? text, bool notify)
    {
        if (text == _text && (_characterLimit == 0 || text.Length <= _characterLimit))
            return;

        _editor.Load("");
        _editor.Insert(text ?? "");
        TakeEditedText(notify);
    }

    private void TakeEditedText(bool notify)
    {
        var changed = _editor.Text != _text;
        _text = _editor.Text;
        Refresh();
        if (changed && notify)
            ValueChanged.Invoke(_text);
    }

    private void MoveCaretTo(PointerEvent pointer, bool extend)
    {
        if (!IsEditing || _view is null || !Accepts(pointer))
            return;

        if (RectUtility.ScreenToLocal(_view.Label.RectTransform, pointer.Position, pointer.PressCamera, out var point))
            _editor.MoveTo(_view.PositionAt(point), extend);
        Refresh();
    }

    private void SetAndRefresh<T>(ref T field, T value)
    {
        field = value;
        Refresh();
    }

    private void Refresh()
    {
        if (_placeholder.IsAlive())
            _placeholder.Enabled = _text.Length == 0;
        if (!_label.IsAlive())
            _view = null;
        else if (_view?.Label != _label)
            _view = new InputFieldView(_label);

        var shown = IsSecret ? new string(Bullet, _text.Length) : _text;
        _view?.Show(shown, _lineType != InputLineType.SingleLine, IsEditing ? _editor : null);
    }
}
