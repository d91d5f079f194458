namespace Keel.Content;

/// <summary>Lets a class or struct act around the reading and writing of its stored fields, cloning included.</summary>
public interface IStoredCallbacks
{
    /// <summary>Runs before the stored fields are written out or copied. Does nothing by default.</summary>
    void OnBeforeSave()
    {
    }

    /// <summary>Runs after the stored fields were set. Does nothing by default.</summary>
    void OnAfterLoad()
    {
    }
}
