using Brume;

namespace Pebble.Firebase;

/// <summary>A service with nothing to do, which a container must hold to build <see cref="PbFirebase"/>.</summary>
[method: Inject]
public sealed class PbFirebaseNopService();
