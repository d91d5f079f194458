/*
 * Checks typewriter animations on rich and plain text, the animator that plays them, the component
 * that writes outline and underlay settings into a text's material, and the text helpers. The
 * constructor starts one scene for all tests: Title has 11 characters and a delay, Plain has a
 * component without a count of visible characters, Empty has nothing to type and Styled carries
 * the material settings. Some tests apply an animation at a given time directly, others start a
 * play and step the host while looking at what is visible.
 */
using Keel.UI;
using Lumen.Components.Effect;

namespace Lumen.Tests;

public sealed class TextEffectTests : SceneTest
{
    /// <summary>
    /// The timings are the base of the expected counts: an interval of 0.1 in all three animations
    /// and a delay of 0.5 on Title alone. With a duration of 0 a character needs no time beyond its
    /// turn.
    /// </summary>
    public TextEffectTests() => Start("""
        - name: Title
          rect: { size: [600, 100] }
          RichText: { text: "Hello there", fontSize: 36 }
          LuRichTextEffectAnimator: { textAnimations: [Title/LuTextTypeWriterByCharacterAnimation] }
          LuTextTypeWriterByCharacterAnimation: { duration: 0, startDelay: 0.5, interval: 0.1 }
        - name: Plain
          rect: { size: [600, 100] }
          Text: { text: Ahoy }
          LuRichTextEffectAnimator: { textAnimations: [Plain/LuTextTypeWriterByCharacterAnimation] }
          LuTextTypeWriterByCharacterAnimation: { duration: 0, interval: 0.1 }
        - name: Empty
          rect: { size: [600, 100] }
          RichText: { text: "" }
          LuRichTextEffectAnimator: { textAnimations: [Empty/LuTextTypeWriterByCharacterAnimation] }
          LuTextTypeWriterByCharacterAnimation: { duration: 0, interval: 0.1 }
        - name: Styled
          rect: { size: [600, 100] }
          RichText: { text: Styled, fontSize: 36 }
          LuRichTextMaterialPropertySetter:
            materialProperty:
              faceColor: "#808080"
              enableOutterOutline: true
              outterOutlineWidth: 2
              outterOutlineColor: "#1B3358"
              enableUnderlay: true
              useInnerUnderlay: true
              offsetX: 0.5
              stencilID: 3
        """);

    private static RichText Title => Find<RichText>("Title");

    /// <summary>
    /// At 0.75 the delay leaves 0.25, or 2.5 intervals, and an interval that has begun already
    /// shows its character, so 3 are visible. Before the delay is over there are none, and a late
    /// time is capped at the 11 characters of the text.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 3)]
    [InlineData(0.2f, 0)]
    [InlineData(9f, 11)]
    public void The_typewriter_shows_a_character_per_interval_after_its_delay(float time, int visible)
    {
        Find<LuTextTypeWriterByCharacterAnimation>("Title").ApplyTo(Title, default, time);

        Assert.Equal(visible, Title.MaxVisibleCharacters);
    }

    [Fact]
    public void The_total_duration_counts_every_character_s_interval()
    {
        var animation = Find<LuTextTypeWriterByCharacterAnimation>("Title");
        (animation.Duration, animation.StartDelay) = (1, 0);

        // Ten characters have nine intervals between their starts, and the last one still needs
        // its own duration: 9 * 0.1 + 1 = 1.9. The delay is set to 0 to keep it out of the sum.
        Assert.Equal(1.9f, animation.GetTotalDuration(10), 5);
    }

    [Fact]
    public void A_play_reveals_the_text_and_ends_once_at_its_longest_duration()
    {
        var animator = Find<LuRichTextEffectAnimator>("Title");
        var finished = 0;
        animator.OnAnimationFinished.AddListener(() => finished++);
        var play = animator.PlayAsync(CancellationToken.None);
        Host.StepSeconds(0.6);
        // After 0.6 seconds the text has been typing for about one interval, so the exact count
        // depends on how the frames fall around it; hence a range.
        Assert.InRange(Title.MaxVisibleCharacters, 1, 2);

        Host.Run(play);
        Assert.Equal((1, 11, false), (finished, Title.MaxVisibleCharacters, animator.IsPlaying));
    }

    [Fact]
    public void A_plain_text_is_cut_from_the_text_the_play_began_with_and_shown_whole_at_the_end()
    {
        var animator = Find<LuRichTextEffectAnimator>("Plain");
        var text = Find<Text>("Plain");
        // Here the string of the component itself is shortened, so the animator has to keep the
        // full text elsewhere. 0.25 seconds are 2.5 intervals and show three characters.
        var play = animator.PlayAsync(CancellationToken.None);
        Host.Step();
        Assert.Equal("", text.Text);
        Host.StepSeconds(0.25);
        Assert.Equal("Aho", text.Text);

        Host.Run(play);
        Assert.Equal("Ahoy", text.Text);

        // A stop that does not skip leaves the text cut, and the next play still types all of it; a text set anew
        // meanwhile is typed instead.
        animator.Play();
        Host.StepSeconds(0.15);
        animator.Stop(skipAnimation: false);
        Assert.Equal("Ah", text.Text);
        Host.Run(animator.PlayAsync(CancellationToken.None));
        Assert.Equal("Ahoy", text.Text);
        animator.Play();
        Host.StepSeconds(0.15);
        animator.Stop(skipAnimation: false);
        // The text on the component is still the cut one until this line, so the animator must
        // tell a cut of its own from a text set from outside, or it would type the old Ahoy again.
        text.Text = "Land ho";
        Host.Run(animator.PlayAsync(CancellationToken.None));
        Assert.Equal("Land ho", text.Text);
    }

    [Fact]
    public void A_play_of_no_length_ends_at_once_instead_of_never()
    {
        var animator = Find<LuRichTextEffectAnimator>("Empty");
        var finished = 0;
        animator.OnAnimationFinished.AddListener(() => finished++);

        // With no characters and no delay the total length is 0. The limit makes a play that waits
        // for some progress fail quickly.
        Host.Run(animator.PlayAsync(CancellationToken.None), timeLimit: 0.1);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Stopping_shows_all_only_when_skipping_and_a_cancelled_play_completes_with_all_shown()
    {
        var animator = Find<LuRichTextEffectAnimator>("Title");
        animator.Play();
        Host.StepSeconds(0.65);
        animator.Stop(skipAnimation: false);
        // Stopped without skipping, the text stays where the typing was, about 1.5 intervals past
        // the delay. The cancelled play below ends with all 11 characters instead.
        Assert.InRange(Title.MaxVisibleCharacters, 1, 2);

        using var source = new CancellationTokenSource();
        var play = animator.PlayAsync(source.Token);
        Host.Step();
        source.Cancel();
        Host.Run(play);
        Assert.Equal((11, false), (Title.MaxVisibleCharacters, animator.IsPlaying));
    }

    [Fact]
    public void The_standalone_typewriter_tells_each_character_and_finishes_after_its_delay()
    {
        var animator = Find<LuRichTextEffectAnimator>("Title");
        var shown = 0;
        var finished = 0;
        animator.OnAnimationFinished.AddListener(() => finished++);
        // The callback runs once for each of the 11 characters, and the end is told through the
        // same event as for a normal play.
        Host.Run(animator.PlayTypeWriterEffect(0.05f, 0.1f, () => shown++, CancellationToken.None));
        Assert.Equal((11, 11, 1), (shown, Title.MaxVisibleCharacters, finished));

        var empty = Find<LuRichTextEffectAnimator>("Empty");
        // Without characters only the delay of 0.2 is left to wait for, so the task must still be
        // open after 0.1 seconds. The callback may be null.
        var typing = empty.PlayTypeWriterEffect(0.05f, 0.2f, null, CancellationToken.None);
        Host.StepSeconds(0.1);
        Assert.False(typing.IsCompleted);
        Host.Run(typing);
    }

    [Fact]
    public void The_setter_writes_its_record_into_a_dual_outline_material_in_linear_light()
    {
        var text = Find<RichText>("Styled");
        var material = text.Material;
        // The font's atlas padding as it measures on screen at size 36. Widths in pixels are
        // divided by it to get the value the shader takes, so the expected width follows the font
        // and is not a fixed number.
        var reach = 36f * text.Font.AtlasPadding / text.Font.PointSize;

        Assert.Equal(LuRichTextMaterialPropertySetter.ShaderName, material.Shader.Name);
        // 128 / 255 in sRGB is 0.2159 in linear light.
        Assert.Equal(0.2159f, material.GetColor("_FaceColor").G, 4);
        Assert.Equal(0.5f * 2 / reach, material.GetFloat("_OutlineWidth"), 5);
        // Sorted, so that the order in which keywords are switched on does not matter. Asking for
        // the inner underlay yields only its own keyword.
        Assert.Equal(["OUTTER_OUTLINE_ON", "UNDERLAY_INNER"], material.Keywords.Order());
        Assert.Equal((0.5f, 3, 8), (material.GetFloat("_UnderlayOffsetX"), material.GetInt("_Stencil"),
            material.GetInt("_StencilComp")));

        // Disabling the setter must hand the text its default material back, or the styling would
        // outlive the component.
        Find<LuRichTextMaterialPropertySetter>("Styled").Enabled = false;
        Assert.Equal(text.DefaultMaterial, text.Material);
    }

    /// <summary>
    /// An opening bracket starts a stretch to drop and a closing one ends it and is dropped too. So
    /// a lone closing bracket vanishes by itself, and a tag that is never closed takes the rest of
    /// the text with it.
    /// </summary>
    [Theory]
    [InlineData("a<b>b</b>c", "abc")]
    [InlineData("a>b", "ab")]
    [InlineData("ab<i", "ab")]
    [InlineData("", "")]
    public void Stripping_tags_drops_all_from_an_angle_bracket_to_the_next(string text, string stripped) =>
        Assert.Equal(stripped, LuTextEffectUtil.StripRichTextTag(text));

    [Fact]
    public void An_outline_of_two_pixels_on_36_point_text_takes_its_share_of_the_padding()
    {
        // With the atlas's padding of 9 texels at its point size of 90, as the sums are usually given.
        var reach = 36f * Title.Font.AtlasPadding / Title.Font.PointSize;
        // The actual font supplies the expected value here. With the usual figures the padding
        // reaches 36 * 9 / 90 = 3.6 pixels, and 0.5 * 2 / 3.6 is 0.2778.
        Assert.Equal(0.5f * 2 / reach, LuTextEffectUtil.GetOutlineThicknessFromPixelSize(Title, 2), 5);
        Assert.Equal(0.2778f, 0.5f * 2 / (36f * 9 / 90), 4);
    }
}
