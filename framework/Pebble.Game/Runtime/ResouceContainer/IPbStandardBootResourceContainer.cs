namespace Pebble;

/// <summary>The splash and the title of a step-driven boot.</summary>
public interface IPbStandardBootResourceContainer
    : IPbStandardResourceContainer, IPbStandardSplashResourceContainer, IPbStandardTitleScreenResourceContainer;
