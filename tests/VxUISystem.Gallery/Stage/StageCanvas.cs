/*
 * Exposes a layer number and a keep-on-dispose flag, both stored fields that content can fill,
 * together with the object's canvas, which is looked up again on each read.
 */
using Keel.Objects;
using Keel.UI;

namespace VxUISystem.Gallery;

/// <summary>A layer canvas of the stage, numbered in content.</summary>
internal sealed class StageCanvas : Behaviour, IVxUICanvas
{
    [Stored] private int layerNumber;
    [Stored] private bool dontDestroyOnSceneDispose;

    public Canvas Canvas => GetRequiredComponent<Canvas>();

    public int LayerNumber
    {
        get => layerNumber;
        set => layerNumber = value;
    }

    public bool DontDestroyOnSceneDispose
    {
        get => dontDestroyOnSceneDispose;
        set => dontDestroyOnSceneDispose = value;
    }

    public RectTransform RectTransform => (RectTransform)Transform;
}
