using System.Numerics;
using Keel.Rendering;

namespace Keel.UI;

/// <summary>Decides at which points the graphics on and below its object catch pointers.</summary>
public interface IRaycastFilter
{
    /// <summary>The camera is null on an overlay canvas.</summary>
    bool AcceptsRaycast(Vector2 screenPoint, Camera? camera);
}
