namespace Brume.DebugToasts;

/// <summary>Something that shows toasts.</summary>
public interface IDebugToastDrawer
{
    void EnqueueMessage(DebugToastMessageInfo messageInfo);
}
