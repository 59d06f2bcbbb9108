namespace Hoofbeat.Engine.Sessions;

/// <summary>
/// The order in which a session's parts end. Vendor libraries go first, since their threads may
/// still be delivering to the SDK; the SDK next, then the game's records and scene singletons,
/// and the engine last, because everything above still reads engine state while it ends.
/// </summary>
public enum SessionStage
{
    Vendors = 0,
    Sdk = 1,
    Game = 2,
    Engine = 3,
}
