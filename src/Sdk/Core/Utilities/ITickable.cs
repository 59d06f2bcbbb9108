namespace Monetization.Runtime.Utilities;

/// <summary>Something the SDK host advances once per frame, on the main thread.</summary>
public interface ITickable
{
    void Tick();
}
