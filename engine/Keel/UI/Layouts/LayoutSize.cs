namespace Keel.UI;

/// <summary>
/// What an element asks for along one axis: a least size, a wished-for size, and its share of any room to spare.
/// A negative value leaves the choice to others.
/// </summary>
public readonly record struct LayoutSize(float Min, float Preferred, float Flexible)
{
    public static LayoutSize None => new(-1, -1, -1);
}
