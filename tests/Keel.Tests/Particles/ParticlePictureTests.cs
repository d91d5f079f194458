/*
 * Renders one scene of particles in two window sizes and compares single pixels with colours
 * worked out by hand. The points are the same for both sizes, so they are given in logical pixels.
 * The three systems show plain blending, additive blending, and a particle drawn over its own
 * trail.
 */
using Keel.Testing;

namespace Keel.Tests.Particles;

public sealed class ParticlePictureTests
{
    // One unit is one logical pixel, and the origin is the screen's centre at (375, 667).
    private const string Scene = """
        objects:
          - position: [0, 0, -500]
            name: Camera
            Camera: { isOrthographic: true, orthographicSize: 667, background: "#000080" }
          - name: Covering
            position: [-200, 0, 0]
            ParticleSystem: { emission: { bursts: 1 }, size: 100, color: "#FF000080" }
          - name: Glowing
            ParticleSystem: { emission: { bursts: 1 }, size: 100, color: "#FF000080" }
            ParticleRenderer: { materials: [{ shader: Keel/Particle, properties: { _Additive: 1 } }] }
          - name: Comet
            position: [200, -300, 0]
            ParticleSystem:
              emission: { bursts: 1 }
              shape: { kind: Box, size: 0 }
              speed: 600
              size: 60
              trails: { enabled: true, lifetime: 0.25, width: 1, color: "#00FF00" }
        """;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1125, 2001)]
    public void Particles_cover_or_glow_and_are_drawn_over_their_trails(int width, int height)
    {
        using var host = TestHost.Start(
            new() { Scene = "Main", Content = { ["Scenes/Main.scene.yaml"] = Scene }, Window = new(width, height) });
        host.Step(29);
        var picture = host.TakeScreenshot();

        // Red at alpha 128 of 255 covers about half of the blue background: 128 red, and 128 / 2 =
        // 64 blue.
        AssertNear(new Color32(128, 0, 64), picture.At(175, 667));
        // The point is inside the square of side 100 but about 64 from its centre, beyond a disc
        // of radius 50, so the background shows.
        AssertNear(new Color32(0, 0, 128), picture.At(175 + 45, 667 + 45));
        // Additive blending adds the 128 of red and leaves the blue whole.
        AssertNear(new Color32(128, 0, 128), picture.At(375, 667));
        AssertNear(Color32.White, picture.At(575, 662));
        // The trail is 600 * 0.25 = 150 units long, and its end falls between this row and the
        // next one tested.
        AssertNear(new Color32(0, 255, 0), picture.At(575, 667 - 140));
        AssertNear(new Color32(0, 0, 128), picture.At(575, 667 - 160));
    }

    private static void AssertNear(Color32 expected, Color32 actual) => Assert.True(
        Math.Abs(expected.R - actual.R) + Math.Abs(expected.G - actual.G) + Math.Abs(expected.B - actual.B) <= 4,
        $"Expected {expected}, but found {actual}.");
}
