using System.Numerics;
using Keel.Objects;
using Keel.Testing;
using Keel.UI;
using Pebble.UI;

namespace Game.Tests.Boot;

/// <summary>The game's consent dialog with an age slider, played through the pointer.</summary>
public sealed class ConsentWithAgeTemplateTests : IDisposable
{
    private readonly TestHost _host;
    private readonly PbStandardConsentWithAgeDialog _dialog;
    private readonly List<int> _submitted = [];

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

        _host.Tap("Canvas/Dialog/Panel/Confirm");
        Assert.False(Submit.Interactable);

        // The right end of the track is the oldest age, the left end the youngest.
        Press("Panel/Age", 0.98f);
        Assert.True(Submit.Interactable);
        Assert.InRange(int.Parse(Text("Panel/Age/Value/Label"), System.Globalization.CultureInfo.InvariantCulture), 90, 99);
        _host.Tap("Canvas/Dialog/Panel/SubmitButton");

        Press("Panel/Age", 0.02f);
        Assert.False(Submit.Interactable);
        Assert.Single(_submitted, age => age >= 90);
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

    private T Find<T>(string path)
        where T : class => _dialog.SceneObject.Transform.Find(path)!.SceneObject.GetRequiredComponent<T>();

    private string Text(string path) => Find<RichText>(path).Text;

    /// <summary>Presses the slider at a share of its width from the left.</summary>
    private void Press(string path, float share)
    {
        var target = _dialog.SceneObject.Transform.Find(path)!.SceneObject;
        var rect = (RectTransform)target.Transform;
        var canvas = target.GetComponentInParent<Canvas>()!;
        var local = new Vector3(rect.Rect.X + (rect.Rect.Width * share), rect.Rect.Center.Y, 0);
        _host.Pointer.Press(RectUtility.WorldToScreen(canvas.EventCamera, rect.TransformPoint(local)));
        _host.Pointer.Release();
        _host.Step();
    }
}
