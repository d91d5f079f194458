namespace Keel.Particles;

/// <summary>What a particle's vertices carry. The first three are always there, the others when asked for.</summary>
public enum ParticleVertexStream
{
    Position,
    Color,
    Uv,
    Normal,
    Custom1X,
    Custom1XY,
    Custom1XYZ,
    Custom1XYZW,
    Custom2X,
    Custom2XY,
    Custom2XYZ,
    Custom2XYZW,
}
