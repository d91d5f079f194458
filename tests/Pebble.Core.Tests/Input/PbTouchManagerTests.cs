/*
 * Tests PbTouchManager alone, with a ScriptedAdapter as its input and a region of 100 by 100. On
 * Update the manager refreshes the adapter, reads the touches of that frame and queues commands,
 * which stay queued until they are cleared. Frame wraps one such round: it sets the input,
 * updates, writes the commands as text and clears them, so that the next text starts empty.
 */
using System.Numerics;
using Brume.Collections;
using Keel;
using static Pebble.PbTouchStatus;

namespace Pebble.Tests.Input;

public sealed class PbTouchManagerTests
{
    private readonly ScriptedAdapter _adapter = new();
    private readonly PbTouchManager _manager;

    public PbTouchManagerTests()
    {
        // A maxDetection of 0 still admits one finger at a time.
        _manager = new PbTouchManager(_adapter, new Rect(0, 0, 100, 100), maxDetection: 0);
        _manager.SetEnable(true);
    }

    [Fact]
    public void A_finger_beyond_the_limit_is_ignored_for_its_whole_life()
    {
        Assert.Equal("Began 1 at 10 from 10", Frame(At(Began, 1, 10)));
        Assert.Equal("Moved 1 at 20 from 10", Frame(At(Moved, 1, 20), At(Began, 2, 50)));
        // Finger 2 was turned down when it began, so it stays out even after finger 1 has made
        // room.
        Assert.Equal("Ended 1 at 30 from 20", Frame(At(Ended, 1, 30), At(Moved, 2, 50)));
        Assert.Equal("", Frame(At(Moved, 2, 60)));
    }

    [Fact]
    public void A_finger_that_leaves_the_region_ends_and_one_that_vanishes_is_canceled()
    {
        Frame(At(Began, 1, 10));
        // The right edge is outside the region, so 100 already ends the touch. Coming back to 50
        // doesn't revive it, and a finger that begins at -1 is not admitted.
        Assert.Equal("Ended 1 at 100 from 10", Frame(At(Moved, 1, 100)));
        Assert.Equal("", Frame(At(Moved, 1, 50), At(Began, 2, -1)));

        Frame(At(Began, 3, 10));
        Assert.Equal("Canceled 3 at 0 from 10", Frame());
    }

    [Fact]
    public void Disabling_cancels_a_held_finger_and_admits_it_again()
    {
        Frame(At(Began, 1, 10));
        Frame(At(Moved, 1, 20));
        _manager.SetEnable(false);

        // The frame has no input, so both commands stem from the disabling: the cancel carries the
        // earlier point 10, and the new start lies at the last point, 20. The manager stays
        // disabled, and the move to 30 yields nothing.
        Assert.Equal("Canceled 1 at 10 from 20, Began 1 at 20 from 20", Frame());
        Assert.Equal("", Frame(At(Moved, 1, 30)));
    }

    [Fact]
    public void Commands_that_are_still_unread_are_not_reused()
    {
        // Update runs four times without a Clear. If a queued command were reused for a later
        // frame, its point would be overwritten and the row would no longer read 1, 2, 3, 4.
        foreach (var info in new[] { At(Began, 1, 1), At(Moved, 1, 2), At(Moved, 1, 3), At(Ended, 1, 4) })
        {
            _adapter.Next = [info];
            _manager.Update();
        }

        Assert.Equal([1, 2, 3, 4], _manager.GetCommands().Select(command => command.ScreenPoint.X));
    }

    private static PbInputInfo At(PbTouchStatus status, int finger, float x) => new(status, finger, new(x, 5));

    private string Frame(params PbInputInfo[] infos)
    {
        _adapter.Next = infos;
        _manager.Update();
        var text = string.Join(", ", _manager.GetCommands().Select(
            c => $"{c.TouchStatus} {c.FingerId} at {c.ScreenPoint.X} from {c.OldScreenPoint.X}"));
        _manager.GetCommands().Clear();
        return text;
    }

    private sealed class ScriptedAdapter : IPbInputAdapter
    {
        private PbInputInfo[] _infos = [];

        public PbInputInfo[] Next { get; set; } = [];

        public void Update() => _infos = Next;

        public int GetInputCount() => _infos.Length;

        public ref readonly PbInputInfo GetInputInfo(int index) => ref _infos[index];

        public ReadOnlyValueList<PbInputInfo> FindInputInfos(int fingerId)
        {
            var found = new ValueList<PbInputInfo>(1);
            // A finger missing from the frame is answered with a Canceled entry at zero, which is
            // where the "at 0" of a vanished finger comes from.
            found.Add(_infos.FirstOrDefault(info => info.FingerId == fingerId, new(Canceled, fingerId, Vector2.Zero)));
            return found.AsReadOnly();
        }
    }
}
