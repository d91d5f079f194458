namespace VxUISystem;

/// <summary>
/// Keeps message contexts in order and finds a file in the first that holds it. The contexts belong to whoever added
/// them; only disposing the set disposes them.
/// </summary>
public class VxUIMessageDataSet : IVxUIMessageDataSet
{
    private List<IVxUIMessageContext>? mContextList = [];

    public void AddContext(IVxUIMessageContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        mContextList?.Add(context);
    }

    public bool ContainsContext(uint contextId)
    {
        if (mContextList is null)
            return false;

        foreach (var context in mContextList)
        {
            if (context.GetId() == contextId)
                return true;
        }

        return false;
    }

    /// <summary>Removes every context with the id, without disposing it.</summary>
    public void RemoveContext(uint contextId) => mContextList?.RemoveAll(context => context.GetId() == contextId);

    public VxUIMessageFileData? GetFileData(string fileName)
    {
        if (mContextList is null)
            return null;

        foreach (var context in mContextList)
        {
            if (context.GetFileData(fileName) is { } file)
                return file;
        }

        return null;
    }

    /// <summary>Forgets the contexts without disposing them.</summary>
    public void ClearAll() => mContextList?.Clear();

    /// <summary>Disposes every context in order; the set stays empty afterwards.</summary>
    public void Dispose()
    {
        if (mContextList is not { } contexts)
            return;

        mContextList = null;
        foreach (var context in contexts)
            context.Dispose();
        GC.SuppressFinalize(this);
    }
}
