/*
 * Keeps stored values of five types, a float, an int, a colour, a vector and an enum, and records
 * calls as a running count and a list of texts.
 */
using System.Numerics;
using Keel.Objects;

namespace Keel.Tests.Animation;

/// <summary>A component for clips to drive, which notes what it is told.</summary>
internal sealed class Dial : Behaviour
{
    [Stored] public float Value { get; set; }

    [Stored] public int Count { get; set; }

    [Stored] public Color Tint { get; set; } = Color.White;

    [Stored] public Vector2 Offset { get; set; }

    [Stored] public DayOfWeek Day { get; set; }

    /// <summary>
    /// Rises by one with each OnAnimated call.
    /// </summary>
    public int TimesAnimated { get; private set; }

    public List<string> Calls { get; } = [];

    protected override void OnAnimated() => TimesAnimated++;

    private void Note(string text) => Calls.Add(text);

    private void Bump() => Count++;
}
