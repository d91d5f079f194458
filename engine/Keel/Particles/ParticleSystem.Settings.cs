using Keel.Objects;

namespace Keel.Particles;

// What content sets. A curve in a value "at birth" runs over the system's duration; any other over a particle's life.
public sealed partial class ParticleSystem
{
    /// <summary>The seconds for which the system emits; one lap of a looping one.</summary>
    [Stored] public float Duration { get; set; } = 1;

    [Stored] public bool Looping { get; set; }

    /// <summary>A looping system begins as though it had already run one lap.</summary>
    [Stored] public bool Prewarm { get; set; }

    [Stored] public float StartDelay { get; set; }

    /// <summary>Whether the system plays whenever it is enabled.</summary>
    [Stored] public bool AutoPlay { get; set; } = true;

    [Stored] public ParticleStopAction StopAction { get; set; }

    [Stored] public float SimulationSpeed { get; set; } = 1;

    [Stored] public SimulationSpace Space { get; set; }

    [Stored] public Transform? CustomSpace { get; set; }

    [Stored] public ParticleScaling Scaling { get; set; }

    [Stored] public int MaxParticles { get; set; } = 1000;

    /// <summary>Makes every playback the same, from the next start on. With none, each draws its own.</summary>
    [Stored] public uint? Seed { get; set; }

    /// <summary>Seconds, at birth.</summary>
    [Stored] public RangedCurve Lifetime { get; set; } = 1;

    /// <summary>At birth, along the direction that the shape gives.</summary>
    [Stored] public RangedCurve Speed { get; set; }

    /// <summary>At birth: a billboard's width, or a mesh's scale.</summary>
    [Stored] public RangedCurve Size { get; set; } = 1;

    /// <summary>Degrees about z, at birth.</summary>
    [Stored] public RangedCurve Rotation { get; set; }

    /// <summary>At birth.</summary>
    [Stored] public ColorChoice Color { get; set; }

    /// <summary>The pull toward the world's down, in the system's units a second squared.</summary>
    [Stored] public float Gravity { get; set; }

    /// <summary>How fast speed decays: it falls to about a third in one over this many seconds.</summary>
    [Stored] public float Drag { get; set; }

    /// <summary>Degrees a second about z.</summary>
    [Stored] public RangedCurve Spin { get; set; }

    /// <summary>Degrees a second about x and about y, from a random tilt: a falling leaf, a tossed coin.</summary>
    [Stored] public RangedCurve Tumble { get; set; }

    [Stored] public RangedCurve SizeOverLife { get; set; } = 1;

    [Stored] public Gradient? ColorOverLife { get; set; }

    [Stored] public VelocityModule? VelocityOverLife { get; set; }

    [Stored] public SheetModule? Sheet { get; set; }

    [Stored] public EmissionModule Emission { get; private set; } = new();

    [Stored] public ShapeModule Shape { get; private set; } = new();

    [Stored] public TrailModule Trails { get; private set; } = new();

    [Stored] public CustomDataModule CustomData { get; private set; } = new();
}
