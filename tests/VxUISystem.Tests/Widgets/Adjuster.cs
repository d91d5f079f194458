namespace VxUISystem.Tests.Widgets;

/// <summary>A transform adjuster as a scroll cell carries it.</summary>
public sealed class Adjuster : VxUIDeltaTransformAdjuster;
