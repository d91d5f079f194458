namespace Brume.Messaging;

/// <summary>A message whose receiver can make the sender wait for tasks before the send completes.</summary>
public abstract class AsyncMessage : Message
{
    private readonly List<Task> _tasks = [];
    private CancellationToken _cancellationToken;
    private bool _isBusy;

    /// <summary>The sender's token while a send is in progress.</summary>
    public CancellationToken CancellationToken => _cancellationToken;

    public bool IsCancellationRequested => _cancellationToken.IsCancellationRequested;

    public void ThrowIfCancellationRequested() => _cancellationToken.ThrowIfCancellationRequested();

    /// <summary>Call it while receiving the message.</summary>
    public void AwaitOnSenderSide(Task task) => _tasks.Add(task);

    internal void OnBeginSendMessage(CancellationToken token) => (_cancellationToken, _isBusy) = (token, true);

    internal Task WhenAllTasks() => Task.WhenAll(_tasks);

    internal void OnEndSendMessage()
    {
        _cancellationToken = default;
        _tasks.Clear();
        _isBusy = false;
    }

    /// <summary>Refuses while a send is in progress. An override must call it.</summary>
    protected override void Reset()
    {
        if (_isBusy)
        {
            throw new InvalidOperationException(
                "メッセージの処理中にリセットが要求されました。リセットは必ずメッセージの処理が終了してから呼び出してください。");
        }
    }
}
