using Lumen.Components;

namespace Lumen.Tests;

/// <summary>The modified scroll rectangle with nothing added.</summary>
public sealed class TestScrollView : LuModifiedScrollRect;
