namespace Keel.Animation;

/// <summary>Something that <see cref="AnimationLoop"/> moves on once a frame.</summary>
internal interface IAnimated
{
    void Advance();
}
