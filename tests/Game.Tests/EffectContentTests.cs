/*
 * Plays the effect templates on a bare test host, without the game, and steps its clock to see
 * when they stop drawing. Each effect gets a canvas of its own, and whether it shows is judged by
 * the vertices and material of its renderers.
 */
using Keel.Assets;
using Keel.Content;
using Keel.Objects;
using Keel.Testing;
using Keel.UI;
using Pebble.Effect;

namespace Game.Tests;

public sealed class EffectContentTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();

    /// <summary>
    /// The host is started by the field initializer, which runs before this body, so the shaders
    /// load into a running host.
    /// </summary>
    public EffectContentTests() => PbEffectShaderPreloader.LoadShaders();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("Coin", 0.85f)]
    [InlineData("Build", 0.9f)]
    [InlineData("BuildMax", 1.3f)]
    [InlineData("Smoke", 1.2f)]
    public void An_effect_plays_out_in_its_time_whenever_it_is_activated(string name, float seconds)
    {
        var effect = Spawn(name);
        // The second round shows that an effect which has run out plays again from its start once
        // it is reactivated.
        for (var round = 0; round < 2; round++)
        {
            effect.SetActive(true);
            _host.StepSeconds(seconds / 2);
            Assert.True(IsDrawn(effect));
            _host.StepSeconds(seconds / 2);
            // One frame beyond the stated time keeps the check off the exact boundary.
            _host.Step();
            Assert.False(IsDrawn(effect));
            effect.SetActive(false);
        }
    }

    [Fact]
    public void The_goal_effect_clears_itself_away_and_the_confetti_goes_on()
    {
        var (goal, confetti) = (Spawn("Goal"), Spawn("StageComplete"));
        _host.StepSeconds(2);
        Assert.True(IsDrawn(goal));
        _host.StepSeconds(1);
        Assert.True(goal.IsDestroyed);
        _host.StepSeconds(8);
        Assert.True(IsDrawn(confetti));
    }

    private static SceneObject Spawn(string name) => AssetLibrary.Require<Template>($"Templates/Effects/{name}")
        .Instantiate(new SceneObject("Canvas").AddComponent<Canvas>().Transform);

    private static bool IsDrawn(SceneObject effect) => effect.GetComponentsInChildren<CanvasRenderer>()
        .Exists(layer => !layer.Vertices.IsEmpty && layer.GetMaterial() is not null);
}
