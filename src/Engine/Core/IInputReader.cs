namespace Kage.Engine;

/// <summary>Feeds input into the engine at the start of each frame.</summary>
public interface IInputReader
{
    void ReadInput();
}
