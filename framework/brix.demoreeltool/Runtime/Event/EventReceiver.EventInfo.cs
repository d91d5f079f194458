using System.Globalization;

namespace Brix.DemoReelTool;

public sealed partial class EventReceiver
{
    /// <summary>One event: its name, the timeline's time, and where it stands in its clip. Times are seconds.</summary>
    public sealed class EventInfo
    {
        public string EventName = "";
        public double Time;

        /// <summary>The start of the clip, or the time of the marker.</summary>
        public double TriggerTime;
        public double ClipTime;
        public double ClipDuration;

        /// <summary>1 for a clip of no length, and for a marker.</summary>
        public double NormalizedTime => ClipDuration > 0 ? ClipTime / ClipDuration : 1;

        public void Clear() => (EventName, Time, TriggerTime, ClipTime, ClipDuration) = ("", 0, 0, 0, 0);

        /// <summary>Shows the time within the clip, not the timeline's.</summary>
        public override string ToString() => string.Create(
            CultureInfo.InvariantCulture,
            $"EventName: {EventName}, Time: {ClipTime}, Duration: {ClipDuration}, NormalizedTime: {NormalizedTime}");
    }
}
