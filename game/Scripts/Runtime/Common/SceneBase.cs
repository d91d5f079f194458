using Keel.Objects;
using Keel.Rendering;
using Keel.UI;
using Pebble;

namespace Runtime.Common;

/// <summary>A base for the root component of a scene that has one camera and one canvas.</summary>
public abstract class SceneBase : PbMainSceneBase
{
    [Stored] public SceneObject RootSceneObject = null!;
    [Stored] public Camera Camera = null!;
    [Stored] public Canvas UICanvas = null!;
}
