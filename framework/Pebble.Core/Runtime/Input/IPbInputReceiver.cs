namespace Pebble;

/// <summary>Is told every gesture command. The input manager disposes its receivers when it is destroyed.</summary>
public interface IPbInputReceiver : IDisposable
{
    void OnReceiveInputCommand(in PbInputCommand command);
}
