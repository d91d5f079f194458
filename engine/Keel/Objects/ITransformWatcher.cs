namespace Keel.Objects;

/// <summary>Something that caches what it has worked out from a transform's world matrix.</summary>
internal interface ITransformWatcher
{
    /// <summary>The world matrix is out of date. Not called again until someone has read it.</summary>
    void OnMoved();
}
