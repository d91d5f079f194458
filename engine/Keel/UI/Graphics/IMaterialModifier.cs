using Keel.Rendering;

namespace Keel.UI;

/// <summary>Changes the material that the graphic on its object is drawn with, in component order.</summary>
public interface IMaterialModifier
{
    Material? ModifyMaterial(Material? material);
}
