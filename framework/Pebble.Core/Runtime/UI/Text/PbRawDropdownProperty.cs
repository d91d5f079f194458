using Keel.Core;
using Keel.Objects;
using Keel.Rendering;
using Keel.Runs;
using Keel.UI;

namespace Pebble.UI;

/// <summary>A drop-down over either kind of text. The standard one is used when both are bound.</summary>
public struct PbRawDropdownProperty
{
    [Stored] private Dropdown? dropdownLegacy;
    [Stored] private Dropdown? dropdownRichText;

    /// <summary>An event that is never raised, when nothing is bound.</summary>
    public readonly EngineEvent<int> OnValueChanged => Bound?.ValueChanged ?? State.Current.Unbound;

    public readonly int Index
    {
        get => Bound?.Value ?? 0;
        set => Bound?.Value = value;
    }

    public readonly PbDropdownOptionData Current => new(Bound?.Options.ElementAtOrDefault(Index));

    private readonly Dropdown? Bound => dropdownLegacy.IfAlive() ?? dropdownRichText.IfAlive();

    public static implicit operator bool(PbRawDropdownProperty property) => property.IsValid();

    public readonly bool IsValid() => Bound is not null;

    public readonly void Show() => Bound?.Show();

    public readonly void Hide() => Bound?.Hide();

    public readonly void RefreshShownValue() => Bound?.RefreshShownValue();

    public readonly void ClearOptions() => Bound?.ClearOptions();

    /// <summary>The options of both drop-downs, the standard one's first.</summary>
    public readonly List<PbDropdownOptionData> GetOptions() =>
        [.. dropdownLegacy.IfAlive()?.Options ?? [], .. dropdownRichText.IfAlive()?.Options ?? []];

    public readonly void SetOptions(IReadOnlyList<PbDropdownOptionData> options)
    {
        ClearOptions();
        AddOptions(options);
    }

    public readonly void AddOptions(IReadOnlyList<PbDropdownOptionData> options)
    {
        if (Bound is not { } dropdown)
            return;

        using var _ = PooledList.Rent(out List<DropdownOption> converted);
        foreach (var option in options)
            converted.Add(option);
        dropdown.AddOptions(converted);
    }

    public readonly void AddOptions(List<string> texts) => Bound?.AddOptions(texts);

    public readonly void AddOptions(List<Sprite> images) => Bound?.AddOptions(images);

    /// <summary>The event of the properties that nothing is bound to, whose listeners go with the run.</summary>
    private sealed class State : EngineModule<State>
    {
        public EngineEvent<int> Unbound { get; } = new();
    }
}
