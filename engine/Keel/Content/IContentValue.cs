namespace Keel.Content;

/// <summary>A stored type that reads itself, to offer a shorter form than the map of its fields.</summary>
public interface IContentValue<TSelf>
    where TSelf : IContentValue<TSelf>
{
    static abstract TSelf Read(ContentNode node);
}
