using Keel.Resources;

namespace Brume.Resources;

public partial class ResourceService
{
    /// <summary>The service's place in the resource manager's frame; there is nothing to do in it yet.</summary>
    public sealed class UpdateReceiver(ResourceService service) : IUpdateReceiver
    {
        private readonly ResourceService _service = service;

        public void Update(float unscaledDeltaTime) => _service.Update();
    }
}
