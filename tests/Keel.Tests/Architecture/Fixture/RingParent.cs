namespace Keel.Tests.Architecture.Fixture;

/// <summary>Names the type of the namespace below it only inside a method, where no signature shows it.</summary>
internal static class RingParent
{
    public static int Count(int wanted)
    {
        var children = new List<Child.RingChild>();
        for (var i = 0; i < wanted; i++)
            children.Add(new Child.RingChild());
        return children.Count;
    }
}
