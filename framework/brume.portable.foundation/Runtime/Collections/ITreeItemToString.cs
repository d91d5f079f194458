namespace Brume.Collections;

/// <summary>A value that chooses how it is shown in the text of a tree.</summary>
public interface ITreeItemToString
{
    string ToTreeItemString();
}
