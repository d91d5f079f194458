namespace Keel.Rendering;

/// <summary>The grain of film: ten of the pipeline's own, from fine to coarse, or a texture.</summary>
public enum FilmGrainLookup
{
    Thin1,
    Thin2,
    Medium1,
    Medium2,
    Medium3,
    Medium4,
    Medium5,
    Medium6,
    Large01,
    Large02,
    Custom,
}
