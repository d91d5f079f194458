using Keel.Objects;
using Keel.Rendering;

namespace Keel.UI;

/// <summary>Shows the chosen option in a label of either text kind, and opens a list of all on a click.</summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    [Stored] private int _value;

    private DropdownPopup? _popup;

    [Stored] public TextGraphic? Label { get; set; }

    [Stored] public Image? Picture { get; set; }

    /// <summary>An inactive list, placed where it should open. A copy of it is shown above everything else.</summary>
    [Stored] public DropdownList? List { get; set; }

    /// <summary>Call <see cref="RefreshShownValue"/> after changing these directly.</summary>
    [Stored] public List<DropdownOption> Options { get; private set; } = [];

    [Stored] public EngineEvent<int> ValueChanged { get; private set; } = new();

    /// <summary>The index of the chosen option, kept within the options; 0 when there are none.</summary>
    public int Value
    {
        get => Clamp(_value);
        set
        {
            var before = Value;
            SetValueWithoutNotify(value);
            if (Value != before)
                ValueChanged.Invoke(Value);
        }
    }

    public bool IsOpen => _popup is not null;

    public void SetValueWithoutNotify(int value)
    {
        _value = Clamp(value);
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        Hide();
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> texts) => AddOptions(texts.Select(text => new DropdownOption(text)));

    public void AddOptions(IEnumerable<Sprite> images) =>
        AddOptions(images.Select(image => new DropdownOption(null, image)));

    public void ClearOptions()
    {
        Hide();
        Options.Clear();
        SetValueWithoutNotify(0);
    }

    public void RefreshShownValue() => DropdownOption.Show(Options.ElementAtOrDefault(Value), Label, Picture);

    public virtual void Show()
    {
        if (IsOpen || Options.Count == 0 || !IsActiveAndEnabled || !IsInteractable())
            return;

        if (List.IsAlive() && GetComponentInParent<Canvas>() is { } canvas)
            _popup = DropdownPopup.Open(this, List, canvas.RootCanvas);
        else
            Log.Error($"The drop-down '{Name}' cannot open: it needs a list, and a canvas above it.");
    }

    public virtual void Hide()
    {
        _popup?.Close();
        _popup = null;
    }

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (Accepts(pointer))
            Show();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    private int Clamp(int index) => Math.Clamp(index, 0, Math.Max(Options.Count - 1, 0));
}
