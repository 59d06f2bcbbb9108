namespace Hoofbeat.Engine.Sessions;

/// <summary>What one layer keeps process-wide and how it is let go when a session ends.</summary>
internal sealed record SessionPart(SessionStage Stage, string Name, Action End);
