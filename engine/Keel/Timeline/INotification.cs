namespace Keel.Timeline;

/// <summary>A marker that goes to the <see cref="INotificationReceiver"/>s on the object bound to its track.</summary>
public interface INotification
{
    int NotificationId { get; }

    NotificationOptions Options => NotificationOptions.None;
}
