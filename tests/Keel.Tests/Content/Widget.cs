using System.Numerics;
using Keel.Content;
using Keel.Objects;

namespace Keel.Tests.Content;

/// <summary>A component with a stored field of most kinds, which notes what happens to it.</summary>
internal sealed class Widget : Behaviour, IContentCheck
{
    [Stored] public int Count = 7;
    [Stored] public Color Tint = Color.White;
    [Stored] public Widget? Partner;
    [Stored] public SceneObject? Place;
    [Stored] public Transform[] Points = [];
    [Stored] public Price? Price;
    [Stored] public List<Settings> Options = [];
    [Stored] public Mark Marker;
    [Stored] public string? NeedsChild;
    public int NotStored;

    [Stored] private readonly EngineEvent<int> _changed = new();

    public EngineEvent<int> Changed => _changed;

    public List<string> Notes { get; } = [];

    public void Check(ContentNode source)
    {
        if (NeedsChild is not null && Transform.Find(NeedsChild) is null)
            throw source["needsChild"].Error("No such child.");
    }

    protected override void OnCreate() => Notes.Add($"create {Count} at {Transform.Position.X}");

    private void Note(int number) => Notes.Add($"note {number}");

    internal sealed class Settings
    {
        public Vector2 Offset = Vector2.One;
        public Widget? Owner;
    }

    /// <summary>A value that holds a reference, so that a clone copies it field by field in its box.</summary>
    internal struct Mark
    {
        public Vector2 At;
        public Transform? Target;
    }

    [Requires(typeof(Widget))]
    internal sealed class WidgetAddOn : Component;
}
