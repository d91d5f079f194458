/*
 * Checks the text widgets against a real scene and a small set of messages. A test passes its
 * objects as YAML to Start, which sets the message handler, loads the scene and initialises the UI
 * system; Find and Text then read the widgets back. The handler sits in a static property, so
 * Dispose takes it out again after the host has ended.
 */
using Keel.Objects;
using Keel.Testing;
using Keel.UI;
using Pebble.Localization;
using Pebble.Tests.Localization;
using Pebble.UI;
using VxUISystem;
using static VxUISystem.VxUILocalizeDef;

namespace Pebble.Tests.UI;

/// <summary>Text widgets that show labels of message files, and the text whose links open the legal pages.</summary>
public sealed class LabelTextTests : IDisposable
{
    /// <summary>
    /// A bracketed tag marks a value that the caller must supply: count with 7 reads "7 coins". The
    /// label plain has no tag and can be shown at once.
    /// </summary>
    private readonly PbMessageHandler _messages = TestMessages.Handler(
        ("plain", "Ahoy!"), ("count", "[Num:Long] coins"), ("welcome", "Welcome aboard [Str:FreeText]!"));
    /// <summary>
    /// Stays null until a test calls Start, which is why Dispose allows for null.
    /// </summary>
    private TestHost? _host;

    public void Dispose()
    {
        _host?.Dispose();
        VxUI.MessageHandler = null!;
    }

    [Fact]
    public void A_plain_label_shows_when_created_and_one_with_a_number_waits_for_its_values()
    {
        Start("""
            - { name: Plain, RichText: { text: editor }, PbLabelText: { text: { richText: . }, labelData: { labelFileName: Test, labelId: plain } } }
            - { name: Count, RichText: { text: editor }, PbLabelText: { text: { richText: . }, labelData: { labelFileName: Test, labelId: count } } }
            """);
        // Count still shows the text from the scene, as its label has no number yet.
        Assert.Equal(("Ahoy!", "editor"), (Text("Plain"), Text("Count")));

        var count = Find<PbLabelText>("Count");
        count.UpdateLabel(TestMessages.Long(1200));
        // Kept to show that a new value for the same label reuses the message object, while a
        // change of language makes the next update fetch another.
        var message = count.Message;
        count.UpdateLabel(TestMessages.Long(7));
        Assert.Equal("7 coins", Text("Count"));
        Assert.Same(message, count.Message);

        _messages.UpdateLanguage(Language.FR_FR);
        count.UpdateLabel(TestMessages.Long(7));
        Assert.NotSame(message, count.Message);
        count.UpdateLabel("Test", "plain");
        Assert.Equal(("plain", "Ahoy!"), (count.LabelId, Text("Count")));
    }

    [Fact]
    public void A_rich_text_shows_its_first_label_and_others_by_index()
    {
        Start("""
            - name: Empty
              PbLuText: {}
              RichText: { text: editor }
            - name: Listed
              RichText: { text: editor }
              PbLuText: { labelDataList: [{ labelIndex: 4, labelFileName: Test, labelId: plain }, { labelIndex: 1, labelFileName: Test, labelId: count }] }
            """);
        // Listed shows the label that comes first in its list, index 4, and not the one with the
        // lowest index. Empty has no labels and keeps its scene text.
        Assert.Equal(("editor", "Ahoy!"), (Text("Empty"), Text("Listed")));
        Assert.Equal((false, ""), Find<PbLuText>("Empty").Logic.ParseOnInit(Find<PbLuText>("Empty").LabelDataList));

        Find<PbLuText>("Listed").UpdateLabel(1, TestMessages.Long(3));
        Assert.Equal("3 coins", Text("Listed"));
        // No label has index 9, so the text becomes empty instead of staying at "3 coins".
        Find<PbLuText>("Listed").UpdateLabel(9);
        Assert.Equal("", Text("Listed"));
    }

    [Fact]
    public void The_age_consents_handler_renders_a_label_with_the_name_and_fills_a_plain_text_from_its_first_words()
    {
        Start("""
            - name: Labelled
              RichText: { text: editor }
              PbLuText: { labelDataList: [{ labelIndex: 0, labelFileName: Test, labelId: welcome }] }
            - { name: Plain, RichText: { text: "Play {title}, {title}!" }, PbLuText: {} }
            """);
        var handler = new PbStandardConsentWithAgeDialogLabelHandler();
        // The welcome label needs a text value, so nothing replaces the scene text until the
        // handler supplies the name.
        Assert.Equal("editor", Text("Labelled"));

        handler.UpdateTitleText(Find<PbLuText>("Labelled"), "Tidewell");
        handler.UpdateDetailText(Find<PbLuText>("Plain"), "X");
        // The second name must be put into the text the widget first had. After the first call it
        // reads "Play X, X!", which has no {title} left to replace.
        handler.UpdateDetailText(Find<PbLuText>("Plain"), "Y");

        Assert.Equal(("Welcome aboard Tidewell!", "Play Y, Y!"), (Text("Labelled"), Text("Plain")));
    }

    /// <summary>
    /// The link id is not simply the file name: ccpa opens notice.html. A null page means that no
    /// address may be opened, as for privacy, which is close to a known id but not one.
    /// </summary>
    [Theory]
    [InlineData("EULA", "eula.html")]
    [InlineData("privacy_policy", "privacypolicy.html")]
    [InlineData("ccpa", "notice.html")]
    [InlineData("privacy", null)]
    public void A_tap_on_a_link_opens_its_page_and_an_unknown_one_nothing(string id, string? page)
    {
        Start($$"""
            - name: Links
              rect: { size: [700, 100] }
              RichText: { text: "<link={{id}}>Terms and policies</link>", fontSize: 60 }
              PbHyperText: {}
            """);
        var host = _host!;
        host.Tap("Links");
        host.StepSeconds(1);

        var opened = host.System.OpenedUrls;
        // Compares just the part after the last slash, so the rest of the address does not matter
        // here.
        Assert.Equal(page is null ? [] : [page], opened.Select(url => url[(url.LastIndexOf('/') + 1)..]));
    }

    private static T Find<T>(string path)
        where T : class => Scene.Find(path, includeInactive: true)!.GetRequiredComponent<T>();

    private static string Text(string path) => Find<RichText>(path).Text;

    private void Start(string objects)
    {
        // Set before the host loads the scene, so that labels shown on creation find their
        // messages.
        VxUI.MessageHandler = _messages;
        _host = TestHost.Start(new()
        {
            Scene = "Texts",
            Content =
            {
                ["Scenes/Texts.scene.yaml"] = $"""
                    objects:
                      - name: Canvas
                        Canvas: {"{}"}
                        CanvasScaler: {"{}"}
                        GraphicRaycaster: {"{}"}
                        children:
                    {Indent(objects)}
                    """,
            },
        });
        PbAsync.Initialize();
        _host.Run(new PbUISystem(new PbUIConfig()).Initialize());
    }

    /// <summary>
    /// Puts six spaces before each line so that the objects lie below children, which stands at
    /// four. Interpolation would not indent the lines after the first by itself.
    /// </summary>
    private static string Indent(string objects) =>
        string.Join('\n', objects.Split('\n').Select(line => "      " + line));
}
