using System.Numerics;
using System.Reflection;
using Keel;
using Keel.Objects;
using Keel.Rendering;
using Keel.Testing;
using Keel.UI;
using Lumen.Components.Effect;

namespace Lumen.Tests;

/// <summary>
/// A sign in the world with two outlines, seen in a real window from 6.67 units, where a unit is 100 pixels.
/// </summary>
public sealed class WorldTextEffectTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start(new()
    {
        Scene = "World",
        Window = new(375, 667),
        Content =
        {
            ["Scenes/World.scene.yaml"] = """
                objects:
                  - name: Camera
                    Camera: { fieldOfView: 90, background: "#333333" }
                  - name: Sign
                    position: [0, 0, 6.67]
                    WorldRichText: { text: I, fontSize: 2, size: [6, 3], alignment: MiddleCenter }
                    LuRichTextMaterialPropertySetter:
                      materialProperty:
                        enableInnerOutline: true
                        innerOutlineWidth: 0.3
                        innerOutlineColor: "#00FF00"
                        enableOutterOutline: true
                        outterOutlineWidth: 0.5
                        outterOutlineColor: "#FF0000"
                """,
        },
    });

    public void Dispose() => _host.Dispose();

    private static WorldRichText Sign => Scene.Find("Sign")!.GetRequiredComponent<WorldRichText>();

    [Fact]
    public void A_world_text_draws_with_a_dual_outline_material_that_reaches_past_its_glyph_fields()
    {
        var material = Sign.Material!;
        Assert.Equal(LuRichTextMaterialPropertySetter.ShaderName, material.Shader.Name);
        Assert.NotSame(Sign.DefaultMaterial, material);
        Assert.Equal(["INNER_OUTLINE_ON", "OUTTER_OUTLINE_ON"], material.Keywords.Order());

        // The field reaches 18 / 72 of the size, half a unit; the outlines are 0.3 and 0.5 units wide.
        Assert.Equal((0.5f * 0.3f / 0.5f, 0.5f * 0.5f / 0.5f),
            (material.GetFloat("_InnerOutlineWidth"), material.GetFloat("_OutlineWidth")));

        // The stem of the I is about 18 pixels wide, so its old quad ended 59 pixels from the middle.
        var shot = _host.TakeScreenshot();
        var (x, y) = (375, 667);
        AssertColor(Color.White, shot.At(x, y));
        AssertColor(Color.Green, shot.At(x + 25, y));
        AssertColor(Color.Red, shot.At(x - 70, y));
        AssertColor(Color.Red, shot.At(x + 70, y));
        AssertColor(new Color(0.2f, 0.2f, 0.2f), shot.At(x + 110, y));

        Find<LuRichTextMaterialPropertySetter>().Enabled = false;
        Assert.Equal(Sign.DefaultMaterial, Sign.SharedMaterial);
        AssertColor(new Color(0.2f, 0.2f, 0.2f), _host.TakeScreenshot().At(x + 25, y));
    }

    [Fact]
    public void The_padding_routine_is_looked_up_once_and_then_taken_from_the_cache()
    {
        var setter = Find<LuRichTextMaterialPropertySetter>();
        var cache = typeof(LuRichTextMaterialPropertySetter)
            .GetField("_getMaterialPaddingMethodCache", BindingFlags.Instance | BindingFlags.NonPublic)!;
        var routine = Assert.IsAssignableFrom<MethodInfo>(cache.GetValue(setter));
        Assert.Equal(("GetPaddingForMaterial", typeof(WorldRichText)), (routine.Name, routine.DeclaringType));

        // A cached routine is invoked as it is, even one that a lookup would not have found.
        var counting = typeof(CountingText).GetMethod("Count", BindingFlags.Instance | BindingFlags.NonPublic)!;
        var text = new SceneObject("Counted").AddComponent<CountingText>();
        MethodInfo? cached = counting;
        LuTextEffectUtil.UpdatePadding(ref cached, text, Sign.Material!);
        LuTextEffectUtil.UpdatePadding(ref cached, text, Sign.Material!);
        Assert.Equal((2, counting), (text.Counted, cached));

        MethodInfo? none = null;
        LuTextEffectUtil.UpdatePadding(ref none, text, Sign.Material!);
        Assert.Null(none);
    }

    private static T Find<T>()
        where T : class => Scene.Find("Sign")!.GetRequiredComponent<T>();

    private static void AssertColor(Color expected, Color actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 0.03f, $"Expected {expected.ToHex()}, saw {actual.ToHex()}.");

    /// <summary>A component without a padding routine, that counts the calls of another.</summary>
    private sealed class CountingText : Behaviour
    {
        public int Counted { get; private set; }

        private void Count(Material material) => Counted += material is null ? 0 : 1;
    }
}
