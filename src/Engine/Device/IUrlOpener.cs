namespace Hoofbeat.Engine.Device;

/// <summary>Hands a checked web address to whatever shows it (the system browser; a recorder in tests).</summary>
public interface IUrlOpener
{
    /// <summary>Opens an absolute http or https address; false if it could not be handed over.</summary>
    bool Open(Uri address);
}
