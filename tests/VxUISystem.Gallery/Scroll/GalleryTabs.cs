namespace VxUISystem.Gallery;

/// <summary>The tab group of the gallery, which shows one page at a time.</summary>
public sealed class GalleryTabs : VxUITabScrollActivateGroup;
