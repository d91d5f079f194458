/*
 * Feeds the host one random act for each call of Act: taps, holds, drags, or idling. Pointer acts
 * take their target from Aim, and Hold idles with the button down, so stalls and lost focus can
 * fall in mid-press. Every choice draws from the caller's random generator, so the order of the
 * draws decides the whole run.
 */
using System.Numerics;
using Keel.Input;
using Keel.Objects;
using Keel.Platform;
using Keel.Testing;
using Keel.UI;
using Pebble.UI;

namespace Game.Harness.Soak;

/// <summary>A player without patience or aim, at a machine that stalls and takes the focus away.</summary>
internal sealed class Monkey(TestHost host, Random random)
{
    public void Act()
    {
        // The bounds are cumulative: 40 to 49 hammers, so 10 acts in 100, and 70 to 99 idles, 30
        // in 100.
        Action act = random.Next(100) switch
        {
            < 40 => () => host.Pointer.Tap(Aim()),
            < 50 => Hammer,
            < 62 => Hold,
            < 68 => () => host.Pointer.Drag(Aim(), Aim(), frames: random.Next(1, 12)),
            < 70 => ClickOtherButton,
            _ => Idle,
        };
        act();
    }

    private void Hammer()
    {
        // Aimed once, so later taps hit whatever the earlier ones have brought to that point.
        var point = Aim();
        for (var taps = random.Next(2, 15); taps > 0; taps--)
            host.Pointer.Tap(point);
    }

    private void Hold()
    {
        host.Pointer.Press(Aim());
        for (var waits = random.Next(1, 4); waits > 0; waits--)
            Idle();
        host.Pointer.Release();
    }

    private void ClickOtherButton()
    {
        host.Pointer.Press(Aim(), MouseButton.Right);
        host.Pointer.Tap(Aim());
        host.Pointer.Release(MouseButton.Right);
    }

    private void Idle()
    {
        switch (random.Next(10))
        {
            case 0:
                host.SetFocus(false);
                host.Step(random.Next(20));
                host.SetFocus(true);
                break;
            case 1:
                host.SetPaused(true);
                // The clock jumps by 0 to 99 seconds with no frame stepped in between.
                host.Clock.Advance(TimeSpan.FromSeconds(random.Next(100)));
                host.SetPaused(false);
                break;
            case 2 or 3 or 4:
                for (var frames = random.Next(1, 8); frames > 0; frames--)
                    host.Stall(Math.Pow(10, random.NextDouble() * 2.5 - 2));
                break;
            default:
                host.Step(random.Next(1, 30));
                break;
        }
    }

    /// <summary>
    /// Mostly a control that is in front (a button, toggle, drop-down or row of a list), but also one that is
    /// covered, or anywhere at all.
    /// </summary>
    private Vector2 Aim()
    {
        var buttons = Scene.FindComponents<PbProtoButton>().ConvertAll(button => button.SceneObject);
        buttons.AddRange(Scene.FindComponents<Selectable>().Select(control => control.SceneObject));
        // If nothing is in front, the full list stays.
        if (random.Next(3) > 0 && buttons.FindAll(button => host.CanTap(button)) is [_, ..] inFront)
            buttons = inFront;
        // The empty list is tested first, as indexing it would throw.
        return buttons is [] || random.Next(8) == 0
            ? new Vector2(random.NextSingle(), random.NextSingle()) * Screen.Size
            : UIScript.CenterOf(buttons[random.Next(buttons.Count)]);
    }
}
