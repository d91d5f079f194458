/*
 * Checks how plain and rich text behaviours fit their text, take fonts and styles, and start from
 * a template's text. Most plain-text tests go through Standard, which sets up an inactive label
 * and switches it on only when its settings are complete, because the behaviour reads them at
 * creation. Fitting by width is read after a step, while an ellipsis cut can be read straight
 * after the text is set. A further test follows the state of a mesh effect from pass to pass,
 * including one that fails.
 */
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Testing;
using Keel.Text;
using Keel.UI;
using PlainText = Keel.UI.Text;

namespace VxUISystem.Tests.Widgets;

/// <summary>Plain texts squeezed or cut to their rectangles, rich texts set up to fit themselves, label data.</summary>
public sealed class TextTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();
    /// <summary>
    /// Field initialisers run in the order written, so the host has started before this canvas is
    /// made.
    /// </summary>
    private readonly Canvas _canvas = new SceneObject("Canvas").AddComponent<Canvas>();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("Shells", 1f)]
    [InlineData("Shells and pearls", 0.5f)]
    [InlineData("Shells and pearls and driftwood and sails and ropes and anchors in the sand", 0.05f)]
    public void An_auto_condensed_text_is_squeezed_to_its_rectangle_but_not_below_a_tenth(string content, float room)
    {
        var (text, behaviour) = Standard(VxUIStandardTextBehaviour.ShrinkType.AutoCondensed, content);
        // The natural width is measured before the rectangle is resized, so room is the share of
        // it that the text gets.
        var natural = text.PreferredWidth;
        text.RectTransform.SizeDelta = new Vector2(natural * room, 60);
        _host.Step();

        Assert.False(text.Wrap);
        // With a room of 0.05 the squeeze stops at 0.1, so the text is drawn twice as wide as its
        // rectangle.
        var expected = Math.Clamp(room, 0.1f, 1);
        Assert.Equal(expected, behaviour.WidthScale, tolerance: 0.02f);
        // The drawn width is measured from the mesh too, so the scale has to reach the vertices
        // and not only the property.
        var xs = text.CanvasRenderer.Vertices.ToArray().Select(vertex => vertex.Position.X).ToArray();
        Assert.Equal(natural * expected, xs.Max() - xs.Min(), tolerance: natural * 0.03f);
    }

    [Fact]
    public void Character_spacing_is_hundredths_of_the_font_size_and_a_manual_squeeze_is_taken_as_given()
    {
        var (text, behaviour) = Standard(
            VxUIStandardTextBehaviour.ShrinkType.ManualCondensed, "Harbour", spacing: 10);
        // The rectangle is wide enough to need no squeeze, so 0.8 can only come from the manual
        // scale. The spacing of 10 at font size 30 gives 10 / 100 * 30 = 3.
        behaviour.ManualScale = 0.8f;
        text.RectTransform.SizeDelta = new Vector2(1000, 60);
        _host.Step();

        Assert.Equal((3f, 0.8f), (behaviour.KerningOffset, behaviour.WidthScale));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void An_ellipsis_text_is_cut_with_dots_and_on_one_line_does_not_wrap(int lines, bool wraps)
    {
        var (text, behaviour) = Standard(
            VxUIStandardTextBehaviour.ShrinkType.Ellipsis, "", lineSettingNum: lines, height: 40);
        // The text has 55 characters, so a result under 40 that ends in dots has really been cut.
        // No step is needed for it.
        behaviour.SetFullText("The lighthouse keeper counts every boat that comes home");

        Assert.Equal(wraps, text.Wrap);
        Assert.EndsWith("...", text.Text, StringComparison.Ordinal);
        Assert.True(text.Text.Length < 40);
    }

    [Fact]
    public void A_template_s_text_is_emptied_on_request_unless_a_label_or_a_full_text_came_first()
    {
        // The service has to be in place first, because the texts ask it about resetting as they
        // are created.
        VxUI.MessageHandler = new ResettingMessages();
        var (emptied, _) = Standard(VxUIStandardTextBehaviour.ShrinkType.Disabled, "Template");
        var (labelled, _) = Standard(VxUIStandardTextBehaviour.ShrinkType.Disabled, "Template", label: "Label");
        // Left inactive, so that the full text is set before the behaviour starts. Starting must
        // then not empty it.
        var (early, earlyBehaviour) = Standard(
            VxUIStandardTextBehaviour.ShrinkType.Disabled, "Template", activate: false);
        earlyBehaviour.SetFullText("Early");
        early.SceneObject.SetActive(true);

        Assert.Equal(("", "Label", "Early"), (emptied.Text, labelled.Text, early.Text));
        Assert.False(emptied.RaycastTarget);
        Assert.Equal(VxUIStandardTextBehaviour.TextState.Initialized, earlyBehaviour.CurrentTextState);

        // The rich text's behaviour starts the same way.
        var rich = new SceneObject("Rich", _canvas.Transform).AddComponent<RichText>();
        rich.Text = "Template";
        // The object is already active, so adding the behaviour starts it at once and no step is
        // needed.
        var richBehaviour = rich.SceneObject.AddComponent<VxUIMeshTextBehaviour>();
        Assert.Equal(("", false), (rich.Text, rich.RaycastTarget));
        Assert.Equal(VxUIMeshTextBehaviour.TextState.Initialized, richBehaviour.CurrentTextState);
    }

    [Fact]
    public void Styles_apply_only_what_they_override_and_fonts_leave_the_size()
    {
        var (text, behaviour) = Standard(VxUIStandardTextBehaviour.ShrinkType.Disabled, "Coins");
        var font = Keel.Assets.AssetLibrary.Require<Font>("Fonts/Inter-Bold");
        // The font data asks for a size of 90 with its override on, yet only the font is taken and
        // the size stays at 30.
        behaviour.SyncFontData(new VxUITextFontData { Font = font, OverrideFontSize = true, FontSize = 90 });
        // The size of 50 has no override flag and is ignored; only the colour is applied.
        behaviour.SyncStyleData(
            new VxUITextStyleData { OverrideFontColor = true, FontColor = Color.Red, FontSize = 50 });
        // A null style is accepted and leaves the earlier values alone.
        behaviour.SyncStyleData(null);

        Assert.Equal((font, 30f, Color.Red), (text.Font, text.FontSize, text.Color));
        Assert.Equal((Alignment.UpperLeft, 1f), (text.Alignment, text.LineSpacing));

        behaviour.SyncStyleData(new VxUITextStyleData
        {
            OverrideFontSize = true,
            FontSize = 44,
            OverrideCharacterSpacing = true,
            CharacterSpacing = 5,
            OverrideAlignment = true,
            Alignment = Alignment.MiddleRight,
        });
        Assert.Equal((44f, 5f, Alignment.MiddleRight), (text.FontSize, behaviour.CharacterSpacing, text.Alignment));
    }

    [Fact]
    public void A_rich_text_is_set_to_fit_itself_on_one_line_and_a_style_size_renews_the_range()
    {
        var target = new SceneObject("Title", _canvas.Transform);
        // Held back until the font size is set, as the fitting range is worked out from it at
        // creation.
        target.SetActive(false);
        var text = target.AddComponent<RichText>();
        text.FontSize = 60;
        var behaviour = target.AddComponent<VxUIMeshTextBehaviour>();
        target.SetActive(true);
        // The smallest size is a tenth of the font size, 60 / 10 = 6, and the largest is the font
        // size itself.
        Assert.Equal((true, 6f, 60f, 50f), (text.AutoSize, text.MinFontSize, text.MaxFontSize, text.MaxNarrowing));
        Assert.False(text.Wrap || text.Truncate || text.RaycastTarget);

        // Rich text takes its size from FontSizeMeshText and not from FontSize. The range is
        // worked out again from 40, giving 4 to 40.
        behaviour.SyncStyleData(new VxUITextStyleData { OverrideFontSize = true, FontSizeMeshText = 40 });
        Assert.Equal((true, 4f, 40f, 50f), (text.AutoSize, text.MinFontSize, text.MaxFontSize, text.MaxNarrowing));

        behaviour.CharacterSpacing = 3;
        behaviour.SetFullText("GOAL!");
        Assert.Equal((3f, "GOAL!", "Title"), (text.CharacterSpacing, text.Text, behaviour.GetName()));
    }

    [Fact]
    public void The_behaviours_name_the_text_component_they_lack()
    {
        // Both look for their text as they are created, and the failure is logged.
        var plain = new SceneObject("Plain").AddComponent<StandardText>();
        _host.Log.ExpectError("Engine.UI.Textがアタッチされていません");
        var rich = new SceneObject("Rich").AddComponent<VxUIMeshTextBehaviour>();
        _host.Log.ExpectError("MeshTextUIがアタッチされていません");

        // The missing text is reported twice over: logged at creation, and thrown to whoever asks
        // for the component later.
        Assert.Equal("Engine.UI.Textがアタッチされていません", Assert.Throws<VxUIException>(() => plain.EngineText).Message);
        Assert.Equal("MeshTextUIがアタッチされていません", Assert.Throws<VxUIException>(() => rich.MeshText).Message);
    }

    [Fact]
    public void A_mesh_pass_starts_afresh_only_for_a_new_text_and_one_cut_short_is_rebuilt_after_the_next()
    {
        var text = new SceneObject("Counter", _canvas.Transform).AddComponent<PlainText>();
        text.Text = "12";
        var effect = text.SceneObject.AddComponent<CountingTextEffect>();
        _host.Step();
        Assert.Equal((1, 1, VxUITextMeshEffect.State.Valid), (effect.Inits, effect.Setups, effect.CurrentState));
        Assert.All(text.CanvasRenderer.Vertices.ToArray(), vertex => Assert.True(vertex.Position.Y > 50));

        // A new colour rebuilds the mesh without a fresh start. Three passes for 12, the colour
        // and 13 therefore count three setups but only two inits.
        text.Color = Color.Red;
        _host.Step();
        text.Text = "13";
        _host.Step();
        Assert.Equal((2, 3), (effect.Inits, effect.Setups));

        // The failing pass never reaches its end, so the state is left at Setup for the next pass
        // to find.
        effect.FailOnce = true;
        text.Text = "14";
        _host.Step();
        _host.Log.ExpectError("The pass failed.");
        Assert.Equal(VxUITextMeshEffect.State.Setup, effect.CurrentState);
        text.Text = "15";
        _host.Step();
        // The pass after the failure marks the effect dirty instead of valid, and the rebuild has
        // not happened yet.
        Assert.Equal((VxUITextMeshEffect.State.Dirty, 0), (effect.CurrentState, effect.Dirties));
        // Nothing is changed before this step, so the rebuild comes from the dirty state alone.
        // The four inits match the four texts, 12 to 15.
        _host.Step();
        Assert.Equal((VxUITextMeshEffect.State.Valid, 1, 4), (effect.CurrentState, effect.Dirties, effect.Inits));
    }

    [Fact]
    public void Label_data_keeps_what_it_is_given_and_can_be_changed()
    {
        // The initialiser runs after the constructor, so "subtitle" replaces "title".
        var label = new VxUILabelData(3, "Common", "title") { LabelId = "subtitle" };

        Assert.Equal((3, "Common", "subtitle"), (label.LabelIndex, label.LabelFileName, label.LabelId));
    }

    /// <summary>
    /// Builds a label 300 wide with font size 30 and wrapping on, so a test that finds wrapping off
    /// knows the behaviour did it. The object is inactive while it is set up; with activate false,
    /// the caller has to switch it on.
    /// </summary>
    private (PlainText Text, StandardText Behaviour) Standard(
        VxUIStandardTextBehaviour.ShrinkType shrink,
        string content,
        float spacing = 0,
        int lineSettingNum = 1,
        float height = 60,
        string? label = null,
        bool activate = true)
    {
        var target = new SceneObject("Label", _canvas.Transform);
        target.SetActive(false);
        var text = target.AddComponent<PlainText>();
        (text.Text, text.FontSize, text.Wrap) = (content, 30, true);
        ((RectTransform)target.Transform).SizeDelta = new Vector2(300, height);
        var behaviour = target.AddComponent<StandardText>();
        (behaviour.Shrink, behaviour.CharacterSpacing, behaviour.LineSettingNum) = (shrink, spacing, lineSettingNum);
        behaviour.TemplateLabel = label;
        target.SetActive(activate);
        return (text, behaviour);
    }
}
