namespace Keel.Rendering;

/// <summary>Records the start of a sampler's stretch of commands, and its end when disposed.</summary>
public readonly struct ProfilingScope : IDisposable
{
    private readonly CommandBuffer _commands;
    private readonly ProfilingSampler _sampler;

    public ProfilingScope(CommandBuffer commands, ProfilingSampler sampler)
    {
        (_commands, _sampler) = (commands, sampler);
        commands.BeginSample(sampler);
    }

    public void Dispose() => _commands.EndSample(_sampler);
}
