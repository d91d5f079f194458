using System.Numerics;
using Keel.Content;
using Keel.Objects;

namespace Keel.Tests.Content;

/// <summary>A component that stores a struct inline between two fields of its own.</summary>
internal sealed class Framed : Behaviour
{
    [Stored] public int Before;
    [StoredInline] public Frame Shape = new();
    [Stored] public int After;

    /// <summary>A struct of a value that assignment copies, a reference that a clone remaps and a default.</summary>
    internal struct Frame
    {
        public Vector2 Corner;
        public Transform? Target;
        public int Count;

        public Frame() => Count = 5;
    }
}
