/*
 * Runs the consent dialog's template in a scene of its own and drives it with pointer presses,
 * checking what a player would see and what the dialog reports. xUnit builds a new instance for
 * each test, so the constructor starts a fresh host and an empty list of submitted ages, and
 * Dispose ends that host. The helpers turn a place inside a UI rectangle into a screen point,
 * press there and step a frame, so the assertions that follow see the result.
 */
using System.Numerics;
using Keel.Objects;
using Keel.Testing;
using Keel.UI;
using Pebble;
using Pebble.UI;

namespace Game.Tests.Boot;

/// <summary>The game's consent dialog with an age slider, played through the pointer.</summary>
public sealed class ConsentWithAgeTemplateTests : IDisposable
{
    private readonly TestHost _host;
    private readonly PbStandardConsentWithAgeDialog _dialog;
    private readonly List<int> _submitted = [];

    /// <summary>
    /// The listener is added before the first step and before a test calls Initialize, so a submit
    /// at any later moment lands in the list.
    /// </summary>
    public ConsentWithAgeTemplateTests()
    {
        _host = Start();
        _dialog = Scene.Find("Canvas/Dialog")!.GetRequiredComponent<PbStandardConsentWithAgeDialog>();
        _dialog.OnSubmit.AddListener(_submitted.Add);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_dialog_names_the_game_and_under_the_option_keeps_submit_grey_for_a_minor()
    {
        _dialog.SetAppName("Tidewell", new PbStandardConsentWithAgeDialogLabelHandler());
        _dialog.Initialize(17, new PbStandardConsentWithAgeDialogOption { DisableSubmitOnMinorAge = true });
        Assert.Equal("Tidewell", Text("Panel/Ribbon/Label"));
        Assert.StartsWith("To play Tidewell, please read", Text("Panel/Detail"), StringComparison.Ordinal);
        Assert.Equal("17", Text("Panel/Age/Value/Label"));

        // Ticking the box is not enough here: with the option on, the age of 17 still holds the
        // button back.
        _host.Tap("Canvas/Dialog/Panel/Confirm");
        Assert.False(Submit.Interactable);

        // The right end of the track is the oldest age, the left end the youngest.
        Press("Panel/Age", 0.98f);
        Assert.True(Submit.Interactable);
        Assert.InRange(int.Parse(Text("Panel/Age/Value/Label"), System.Globalization.CultureInfo.InvariantCulture), 90, 99);
        _host.Tap("Canvas/Dialog/Panel/SubmitButton");

        // Going back to a low age after a submit shows that the button follows the slider both
        // ways and does not stay enabled.
        Press("Panel/Age", 0.02f);
        Assert.False(Submit.Interactable);
        // The predicate asks for exactly one submitted age of 90 or more, which is the one from
        // the tap above.
        Assert.Single(_submitted, age => age >= 90);
    }

    [Fact]
    public void The_detail_links_both_documents_with_the_game_named_around_them()
    {
        PbAsync.Initialize();
        _host.Run(new PbUISystem(new PbUIConfig()).Initialize());
        _dialog.SetAppName("Tidewell", new PbStandardConsentWithAgeDialogLabelHandler());
        _host.Step();

        // Each page opens under the touch guard, so the second link is pressed once the first page is open.
        Press(LinkPoint("eula"));
        _host.StepSeconds(1);
        Press(LinkPoint("privacy_policy"));
        _host.StepSeconds(1);

        // Only the part after the last slash is compared, so the host and folders of the address
        // may change. Without a slash, LastIndexOf gives -1 and the whole text is kept.
        Assert.Equal(["eula.html", "privacypolicy.html"], _host.System.OpenedUrls.Select(url => url[(url.LastIndexOf('/') + 1)..]));
        Assert.StartsWith("To play Tidewell, please read", Text("Panel/Detail"), StringComparison.Ordinal);
    }

    private PbLuButton Submit => Find<PbLuButton>("Panel/SubmitButton");

    private static TestHost Start() => TestHost.Start(new()
    {
        Scene = "AgeConsent",
        Content =
        {
            ["Scenes/AgeConsent.scene.yaml"] = """
                objects:
                  - name: Canvas
                    Canvas: {}
                    CanvasScaler: {}
                    GraphicRaycaster: {}
                    children:
                      - { name: Dialog, template: Templates/Boot/ConsentWithAge }
                """,
        },
    });

    /// <summary>
    /// Paths here start below the dialog, as in "Panel/Age", while the host's Tap takes them from
    /// the scene's root, as in "Canvas/Dialog/Panel/Confirm".
    /// </summary>
    private T Find<T>(string path)
        where T : class => _dialog.SceneObject.Transform.Find(path)!.SceneObject.GetRequiredComponent<T>();

    private string Text(string path) => Find<RichText>(path).Text;

    /// <summary>A point of the screen over the detail's link of that id, found by sweeping the text's rectangle.</summary>
    private Vector2 LinkPoint(string id)
    {
        var text = Find<RichText>("Panel/Detail");
        var rect = (RectTransform)text.SceneObject.Transform;
        var camera = text.GetComponentInParent<Canvas>()!.EventCamera;
        // The grid moves by 5% of the height and 2% of the width, so a link smaller than that
        // could slip between its points and end in the exception below.
        for (var y = 0.05f; y < 1; y += 0.05f)
        {
            for (var x = 0.02f; x < 1; x += 0.02f)
            {
                var local = new Vector3(rect.Rect.X + (rect.Rect.Width * x), rect.Rect.Y + (rect.Rect.Height * y), 0);
                var point = RectUtility.WorldToScreen(camera, rect.TransformPoint(local));
                if (text.FindLinkAt(point, camera) == id)
                    return point;
            }
        }

        throw new Xunit.Sdk.XunitException($"The detail has no link {id}.");
    }

    private void Press(Vector2 point)
    {
        _host.Pointer.Press(point);
        _host.Pointer.Release();
        _host.Step();
    }

    /// <summary>Presses the slider at a share of its width from the left.</summary>
    private void Press(string path, float share)
    {
        var target = _dialog.SceneObject.Transform.Find(path)!.SceneObject;
        var rect = (RectTransform)target.Transform;
        var canvas = target.GetComponentInParent<Canvas>()!;
        // A rectangle from -100 with a width of 200 gives 96 for a share of 0.98. The height is
        // always the middle.
        var local = new Vector3(rect.Rect.X + (rect.Rect.Width * share), rect.Rect.Center.Y, 0);
        _host.Pointer.Press(RectUtility.WorldToScreen(canvas.EventCamera, rect.TransformPoint(local)));
        _host.Pointer.Release();
        _host.Step();
    }
}
