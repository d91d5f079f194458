using System.Numerics;

namespace Keel.Particles;

/// <summary>A step's gravity in simulation space, and the size there of one of the system's own units.</summary>
internal readonly record struct ParticleForces(Vector3 Gravity, Vector3 Scale);
