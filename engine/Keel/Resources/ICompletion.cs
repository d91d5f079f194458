namespace Keel.Resources;

/// <summary>A completion callback that wants the operation's handle in a form of its own.</summary>
internal interface ICompletion
{
    void Invoke(OperationHandle handle);
}
