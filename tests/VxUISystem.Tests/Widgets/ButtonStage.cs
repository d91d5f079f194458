/*
 * Builds the scene that button tests start from and tears it down after them. xUnit creates a new
 * instance per test, so the constructor starts a fresh host, looks up the three buttons and gives
 * them their clips, then runs one frame and empties the journal. The journal is static and
 * outlives the host, which is why disposal clears it as well.
 */
using System.Numerics;
using Keel.Animation;
using Keel.Testing;

namespace VxUISystem.Tests.Widgets;

/// <summary>
/// Three buttons in a row on a canvas that takes pointers: A and B share the default touch group, C has none. Each
/// plays clips named after its states, and the journal hears its events.
/// </summary>
public abstract class ButtonStage : IDisposable
{
    /// <summary>
    /// The screen's centre is (375, 667), so A's rect at x = -200 has its middle at 175. Each
    /// button reaches 75 to either side and 50 up and down, which leaves y = 1200 clear of them.
    /// </summary>
    protected static readonly Vector2 AtA = new(175, 667);
    protected static readonly Vector2 AtB = new(375, 667);
    protected static readonly Vector2 AtC = new(575, 667);
    protected static readonly Vector2 Outside = new(375, 1200);

    private const string Scene = """
        objects:
          - name: Canvas
            GraphicRaycaster:
            children:
              - name: A
                rect: { position: [-200, 0], size: [150, 100] }
                Image: {}
                ClipPlayer: { autoPlay: false }
                VxUITouchBehaviour: {}
                JournalButton: {}
              - name: B
                rect: { position: [0, 0], size: [150, 100] }
                Image: {}
                ClipPlayer: { autoPlay: false }
                VxUITouchBehaviour: {}
                VxUIScrollableBehaviour: {}
                JournalButton: { customButtonName: Bee }
              - name: C
                rect: { position: [200, 0], size: [150, 100] }
                Image: {}
                ClipPlayer: { autoPlay: false }
                VxUITouchBehaviour: { touchGroupId: 0 }
                JournalButton: {}
        """;

    protected ButtonStage()
    {
        Host = TestHost.Start(
            new TestHostOptions { Scene = "Buttons", Content = { ["Scenes/Buttons.scene.yaml"] = Scene } });
        (A, B, C) = (Button("A"), Button("B"), Button("C"));
        Host.Step();
        // Drops what start-up wrote, so a test's first Take holds only its own events.
        Journal.Take();
    }

    protected TestHost Host { get; }

    protected JournalButton A { get; }

    protected JournalButton B { get; }

    protected JournalButton C { get; }

    public void Dispose()
    {
        Host.Dispose();
        Journal.Lines.Clear();
        GC.SuppressFinalize(this);
    }

    /// <summary>The name of the clip that the button's player plays, or "-".</summary>
    protected static string Playing(VxUIButton button) =>
        button.GetComponent<ClipPlayer>()!.Current?.Name ?? "-";

    private static JournalButton Button(string name)
    {
        // Written in full because the constant Scene hides the type of that name here.
        var button = Keel.Objects.Scene.Find($"Canvas/{name}")!.GetRequiredComponent<JournalButton>();
        button.InitClip = Clip("Rest");
        button.TouchDownClip = Clip("Down");
        button.TouchUpInsideClip = Clip("Up");
        button.DisabledClip = Clip("Disabled");
        button.SelectedClip = Clip("Selected");
        return button;
    }

    /// <summary>
    /// The clips animate nothing; tests tell them apart by name through Playing.
    /// </summary>
    private static AnimationClip Clip(string name) => AnimationClip.Parse(name, "length: 0.2");
}
