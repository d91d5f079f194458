namespace Brume.Resources.Common;

/// <summary>The platforms a content build is made for.</summary>
[Flags]
public enum Platform
{
    Windows = 1,
    Windows64 = 2,
    OSX = 4,
    Linux = 8,
    iOS = 16,
    Android = 32,
    PS4 = 64,
    Switch = 128,
    XboxOne = 256,
    WebGL = 512,
    WSAPlayer = 1024,
}
