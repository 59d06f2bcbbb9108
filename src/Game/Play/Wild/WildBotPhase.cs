/// <summary>What the Wild autopilot is doing: coins first, then a goal, then barrels until wasted, then coins again.</summary>
public enum WildBotPhase
{
    Coins,
    Goal,
    Barrels,
    Revived,
}
