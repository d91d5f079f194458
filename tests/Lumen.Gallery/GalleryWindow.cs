using Lumen.Components;

namespace Lumen.Gallery;

/// <summary>A window with no content of its own, which writes its events down.</summary>
public sealed class GalleryWindow : LuUIWindow
{
    public List<string> Events { get; } = [];

    protected override void OnCreate()
    {
        OnStartShow.AddListener(() => Events.Add("start show"));
        OnEndShow.AddListener(() => Events.Add("end show"));
        OnStartHide.AddListener(() => Events.Add("start hide"));
        OnEndHide.AddListener(() => Events.Add("end hide"));
    }
}
