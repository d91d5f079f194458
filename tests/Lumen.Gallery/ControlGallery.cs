/*
 * Builds the gallery scene of controls as YAML text, supplies the drawings it needs beyond the
 * shared art, and brings the opened scene into the state that its picture shows. Scene joins
 * literal YAML with blocks made by Heading, Pill, Box and Button, whose touch and toggle
 * animations come from the clip strings at the end. The inherited Start writes Scene and Content
 * into the host's files; Fill then runs on the opened host and finds the controls by name. The
 * names in the YAML, in the clips and in Fill must therefore agree.
 */
using Keel.Testing;
using Keel.UI;
using Lumen.Components;

namespace Lumen.Gallery;

/// <summary>
/// The controls, as a first voyage's consent would use them: a title and a body that condense to their rectangles, an
/// age gauge, an agree and disagree choice, a check group, a reminder that may be none, a confirmation that lets the
/// player set sail, a button held to skip and one that cannot be pressed.
/// </summary>
public sealed class ControlGallery : GalleryScene
{
    /// <summary>The youngest and the oldest age that the gauge offers.</summary>
    public const float YoungestAge = 0;

    /// <summary>
    /// Fill hands this range to the gauge with the starting age, which puts the start at (30 - 0) /
    /// (100 - 0) = 0.3 of the way.
    /// </summary>
    public const float OldestAge = 100;

    /// <summary>The age that the gauge starts at.</summary>
    public const float StartAge = 30;

    /// <summary>
    /// GalleryScene.All sorts by this name in ordinal order, and the picture is saved under it, so
    /// it must differ from the other scenes' names.
    /// </summary>
    public override string Name => "controls";

    /// <summary>The texts of the skip button before and after it was held.</summary>
    public static string HoldText => "Hold to skip";

    /// <summary>
    /// Assigned to the label at run time, so unlike HoldText and BodyText, which are pasted between
    /// double quotes in the YAML, it need not be valid inside a quoted scalar.
    /// </summary>
    public static string SkippedText => "Skipped!";

    /// <summary>Two lines with the links of the terms and the privacy note, longer than the body's rectangle.</summary>
    public static string BodyText =>
        "Your voyage is kept on this device.<br>Read the <link=terms><color=#1477B8><b>terms of play</b></color>" +
        "</link> and the <link=privacy><color=#1477B8><b>privacy note</b></color></link> first.";

    /// <summary>
    /// With two dollar signs, single braces stay YAML and double braces insert C# values. The
    /// closing quotes strip eight columns, so the canvas's children start at column six; the
    /// helpers return lines already indented that far, which is why their calls stand at column
    /// zero of the result. Toggle groups and the gauge refer to objects by name: renaming Agree in
    /// its Pill call means renaming it in the Share group too. Heading, Box and Button put their
    /// text in double quotes, but Pill leaves it bare inside braces, where a comma or a brace would
    /// break the YAML.
    /// </summary>
    protected override string Scene => $$"""
        objects:
          - name: Canvas
            Canvas: {}
            CanvasScaler: {}
            GraphicRaycaster: {}
            children:
              - { name: Sea, rect: fill, Image: { sprite: Sprites/Gallery/Sea } }
              - { name: Panel, rect: { size: [700, 1290] }, Image: { sprite: Sprites/Gallery/Panel, type: Sliced } }
              - name: Ribbon
                rect: { size: [620, 110], position: [0, 548] }
                Image: { sprite: Sprites/Gallery/Round, type: Sliced, color: "#1B3358" }
              - name: Title
                rect: { size: [570, 96], position: [0, 548] }
                RichText: { text: "Before you set sail on the seven seas", fontSize: 52, fontStyle: Bold,
                  alignment: MiddleCenter, outlineColor: "#1B3358", outlineWidth: 6 }
                LuRichText: {}
              - name: Body
                rect: { size: [600, 110], position: [0, 432] }
                RichText: { fontSize: 30, alignment: MiddleCenter, color: "#1B3358", text: "{{BodyText}}" }
                LuRichText: {}
        {{Heading("AgeHeading", 340, "How old are you?")}}
              - name: Age
                rect: { size: [420, 44], position: [-70, 272] }
                Image: { sprite: Sprites/Gallery/Round, type: Sliced, color: "#1B335830" }
                LuSliderGauge: { m_FillRect: AgeFill, m_HandleRect: AgeHandle, text: AgeValue }
                children:
                  - name: AgeFillArea
                    rect: { stretch: all, inset: [4, 4] }
                    children:
                      - { name: AgeFill, rect: fill, Image: { sprite: Sprites/Gallery/Round, type: Sliced,
                          color: "#4CC552" } }
                  - name: AgeTrack
                    rect: fill
                    children:
                      - { name: AgeHandle, rect: { size: [68, 24] }, Image: { sprite: Sprites/Gallery/Dot } }
              - name: AgeValue
                rect: { size: [180, 70], position: [236, 272] }
                RichText: { fontSize: 40, fontStyle: Bold, alignment: MiddleCenter, outlineColor: "#1B3358",
                  outlineWidth: 5 }
        {{Heading("ShareHeading", 186, "Share your voyage log?")}}
              - name: Share
                LuToggleGroup: { mode: RadioButton, toggles: [Agree, Disagree] }
        {{Pill("Agree", -150, 116, "Agree", "Green")}}
        {{Pill("Disagree", 150, 116, "Disagree", "Green")}}
        {{Heading("NewsHeading", 22, "Tell me about")}}
              - name: News
                LuToggleGroup: { mode: CheckButton, toggles: [Tides, Storms, Treasure] }
        {{Box("Tides", -310, -46, "Tides")}}
        {{Box("Storms", -90, -46, "Storms")}}
        {{Box("Treasure", 130, -46, "Treasure")}}
        {{Heading("ReminderHeading", -142, "Remind me (tap again for none)")}}
              - name: Reminder
                LuToggleGroup: { mode: CancellableRadioButton, toggles: [Morning, Evening] }
        {{Pill("Morning", -150, -212, "Morning", "Coin")}}
        {{Pill("Evening", 150, -212, "Evening", "Coin")}}
        {{Box("Confirm", -300, -322, "I have read the terms of play")}}
        {{Button("Submit", -158, -452, 300, "Set sail", "Button")}}
        {{Button("Skip", 158, -452, 300, HoldText, "Green")}}
        {{Button("Later", 0, -574, 300, "Later", "Button")}}
        """;

    /// <summary>
    /// Start lays these over the shared art by path, so an entry with a path already in GalleryArt
    /// would replace that drawing in this scene. Pill, Coin and Grey are drawn sliced and have a
    /// border of 40 on a width of 120: their rounded ends reach at most 2 + 34 = 36 from the side
    /// and stay unstretched, while the middle 40 takes up the extra width. Box and Check are shown
    /// at their own 64 by 64 and need no border. Both span the same outline, so an opaque Check
    /// hides the Box beneath it.
    /// </summary>
    protected override IReadOnlyDictionary<string, string> Content => new Dictionary<string, string>
    {
        ["Sprites/Gallery/Box.svg"] = """
            <svg xmlns="http://www.w3.org/2000/svg" width="64" height="64">
              <rect x="2" y="5" width="60" height="57" rx="16" fill="#1B3358"/>
              <rect x="2" y="2" width="60" height="57" rx="16" fill="#1B3358"/>
              <rect x="8" y="8" width="48" height="45" rx="11" fill="#FFFFFF"/>
            </svg>
            """,
        ["Sprites/Gallery/Check.svg"] = """
            <svg xmlns="http://www.w3.org/2000/svg" width="64" height="64">
              <rect x="2" y="6" width="60" height="56" rx="16" fill="#2C8E39"/>
              <rect x="2" y="2" width="60" height="56" rx="16" fill="#4CC552"/>
              <path d="M15 31 L27 43 L49 17" stroke="#FFFFFF" stroke-width="10" stroke-linecap="round"
                stroke-linejoin="round" fill="none"/>
            </svg>
            """,
        ["Sprites/Gallery/Pill.svg"] = """
            <svg xmlns="http://www.w3.org/2000/svg" width="120" height="90">
              <rect x="2" y="10" width="116" height="78" rx="34" fill="#C9B98F"/>
              <rect x="2" y="2" width="116" height="76" rx="34" fill="#FBE3A1"/>
            </svg>
            """,
        ["Sprites/Gallery/Pill.sprite.yaml"] = "border: 40",
        ["Sprites/Gallery/Coin.svg"] = """
            <svg xmlns="http://www.w3.org/2000/svg" width="120" height="90">
              <rect x="2" y="10" width="116" height="78" rx="34" fill="#E79A14"/>
              <rect x="2" y="2" width="116" height="76" rx="34" fill="#FFD23F"/>
              <rect x="18" y="8" width="84" height="18" rx="9" fill="#FFFFFF" fill-opacity="0.4"/>
            </svg>
            """,
        ["Sprites/Gallery/Coin.sprite.yaml"] = "border: 40",
        ["Sprites/Gallery/Grey.svg"] = """
            <svg xmlns="http://www.w3.org/2000/svg" width="120" height="90">
              <rect x="2" y="10" width="116" height="78" rx="30" fill="#8D8FA6"/>
              <rect x="2" y="2" width="116" height="76" rx="30" fill="#BFC3D1"/>
              <rect x="16" y="8" width="88" height="20" rx="10" fill="#FFFFFF" fill-opacity="0.3"/>
            </svg>
            """,
        ["Sprites/Gallery/Grey.sprite.yaml"] = "border: 40",
    };

    /// <summary>
    /// Starts the gauge at 30 years, lets the confirmation enable the sail button and the held button skip, locks the
    /// later button, and picks a voyage that the picture shows: two news, a morning reminder and the terms confirmed.
    /// </summary>
    public override void Fill(TestHost host)
    {
        // Order matters below. The sail button is locked and the listener attached before the
        // confirmation is switched on, so that the change reaches the listener and unlocks the
        // button. The gauge's text rounds to whole years, so 30 reads "30 yrs". SkipLabel is the
        // name that Button derives from "Skip", and it is looked up when the long touch happens.
        // The News group is a CheckButton, so Tides and Treasure stay on together; the Share group
        // is left as it opens. The last half second outlasts the toggles' clips, of which the
        // longest track runs 0.25 seconds, so the picture catches no half-faded mark.
        ArgumentNullException.ThrowIfNull(host);
        var (submit, confirm) = (Find<LuButton>("Submit"), Find<LuToggle>("Confirm"));
        Find<LuSliderGauge>("Age").Initialize(YoungestAge, OldestAge, StartAge, static (age, _) => $"{age:0} yrs");
        submit.Interactable = false;
        confirm.OnValueChanged.AddListener((on, _) => submit.Interactable = on);
        Find<LuButton>("Later").Interactable = false;
        var skip = Find<LuButton>("Skip");
        skip.OnLongTouch.AddListener(() => Find<RichText>("SkipLabel").Text = SkippedText);

        var news = Find<LuToggleGroup>("News");
        news.ChangeToggle(Find<LuToggle>("Tides"), notify: true);
        news.ChangeToggle(Find<LuToggle>("Treasure"), notify: true);
        Find<LuToggleGroup>("Reminder").ChangeToggle(Find<LuToggle>("Morning"), notify: true);
        confirm.IsToggleOn = true;
        host.StepSeconds(0.5);
    }

    /// <summary>
    /// Makes one canvas child holding a bold line of text. The y is its offset from the canvas's
    /// centre, upwards: 340 places the age heading above the gauge at 272. The text lands between
    /// double quotes, so a colon or comma is fine but a double quote or backslash would need
    /// escaping. The lines keep six columns of indent after stripping, to sit beside the other
    /// children in Scene.
    /// </summary>
    private static string Heading(string name, float y, string text) => $$"""
              - name: {{name}}
                rect: { size: [600, 56], position: [0, {{y}}] }
                RichText: { text: "{{text}}", fontSize: 34, fontStyle: Bold, alignment: MiddleLeft, color: "#8A5A2E" }
        """;

    // A choice shaped like a button: sand while off, filled with the colour of its sprite while on.
    private static string Pill(string name, float x, float y, string text, string sprite) => $$"""
              - name: {{name}}
                rect: { size: [280, 92], position: [{{x}}, {{y}}] }
                Image: { sprite: Sprites/Gallery/Pill, type: Sliced }
                LuToggle: { {{TouchDownClip}}, {{Switch(name + "On")}} }
                children:
                  - { name: {{name}}On, rect: fill, Image: { sprite: Sprites/Gallery/{{sprite}}, type: Sliced,
                      color: "#FFFFFF00" } }
                  - { name: {{name}}Label, rect: { stretch: all, inset: [10, 10, 10, 16] }, RichText: { text: {{text}},
                      fontSize: 34, fontStyle: Bold, alignment: MiddleCenter, color: "#1B3358" } }
        """;

    // A box that a chunky green check fills while on, with its label on the right.
    private static string Box(string name, float left, float y, string text) => $$"""
              - name: {{name}}
                rect: { size: [{{(name == "Confirm" ? 610 : 212)}}, 76], pivot: [0, 0.5], position: [{{left}}, {{y}}] }
                Image: { color: "#FFFFFF00" }
                LuToggle: { {{TouchDownClip}}, {{Switch(name + "Check")}} }
                children:
                  - { name: {{name}}Box, rect: { anchor: left, size: [64, 64], position: [32, 0] },
                      Image: { sprite: Sprites/Gallery/Box } }
                  - { name: {{name}}Check, rect: { anchor: left, size: [64, 64], position: [32, 0] },
                      Image: { sprite: Sprites/Gallery/Check, color: "#FFFFFF00" } }
                  - { name: {{name}}Label, rect: { stretch: all, inset: [76, 4, 0, 4] }, RichText: { text: "{{text}}",
                      fontSize: 30, fontStyle: Bold, alignment: MiddleLeft, color: "#1B3358" }, LuRichText: {} }
        """;

    // A button that squashes when pressed and, when it cannot be pressed, greys under a cover that its clips fade.
    private static string Button(string name, float x, float y, float width, string text, string sprite) => $$"""
              - name: {{name}}
                rect: { size: [{{width}}, 116], position: [{{x}}, {{y}}] }
                Image: { sprite: Sprites/Gallery/{{sprite}}, type: Sliced }
                LuButton:
                  {{TouchDownClip}}
                  {{TouchUpClip}}
                  initClip: { tracks: { .: { scale: 1 }, {{name}}Grey: { Image.color: { 0: "#FFFFFF00" } } } }
                  disableClip: { tracks: { .: { scale: 1 }, {{name}}Grey: { Image.color: { 0: "#FFFFFF" } } } }
                  longTouchClip: { tracks: { .: { scale: { 0: 0.92, 0.25 outBack: 1 } } } }
                children:
                  - { name: {{name}}Grey, rect: fill, Image: { sprite: Sprites/Gallery/Grey, type: Sliced,
                      color: "#FFFFFF00" } }
                  - { name: {{name}}Label, rect: { stretch: all, inset: [14, 14, 14, 22] }, RichText: { text: "{{text}}",
                      fontSize: 40, fontStyle: Bold, alignment: MiddleCenter, outlineColor: "#1B3358",
                      outlineWidth: 6 }, LuRichText: {} }
        """;

    /// <summary>
    /// Shrinks the pressed control to 0.92 of its size in 0.08 seconds; the dot as track name
    /// stands for the control itself. Pill and Box paste this inside braces and follow it with a
    /// comma of their own, while Button gives it a line to itself, so it must stay a single line
    /// without a trailing comma. The 0.92 is repeated as the starting scale of TouchUpClip, of both
    /// clips in Switch and of Button's longTouchClip: change them together, or the control jumps on
    /// release.
    /// </summary>
    private const string TouchDownClip = "touchDownClip: { tracks: { .: { scale: { 0: 1, 0.08: 0.92 } } } }";

    /// <summary>
    /// Takes over at 0.92, where the press left off, and returns to full size in 0.25 seconds, with
    /// the outBack easing running a little past 1 before it settles. Button alone uses it: a
    /// toggle's selected and unselected clips already hold the same spring, so a touch-up clip
    /// there would animate the same scale a second time.
    /// </summary>
    private const string TouchUpClip = "touchUpInsideClip: { tracks: { .: { scale: { 0: 0.92, 0.25 outBack: 1 } } } }";

    // A toggle springs back from its press and fades its mark in or out; it plays no touch-up clip of its own.
    private static string Switch(string mark) =>
        $"selectedClip: {{ tracks: {{ .: {{ scale: {{ 0: 0.92, 0.25 outBack: 1 }} }}, {mark}: " +
        "{ Image.color: { 0: \"#FFFFFF00\", 0.12: \"#FFFFFF\" } } } }, " +
        $"unselectedClip: {{ tracks: {{ .: {{ scale: {{ 0: 0.92, 0.25 outBack: 1 }} }}, {mark}: " +
        "{ Image.color: { 0: \"#FFFFFF\", 0.12: \"#FFFFFF00\" } } } }";
}
