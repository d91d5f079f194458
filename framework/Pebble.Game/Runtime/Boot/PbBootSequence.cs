namespace Pebble;

/// <summary>The boot sequence of an application that is content with the plain <see cref="PbAppService"/>.</summary>
public class PbBootSequence(string? landingScene) : PbBootSequenceBase<PbAppService>(landingScene);
