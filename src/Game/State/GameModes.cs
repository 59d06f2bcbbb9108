/// <summary>The three ways to play; stored as numbers in the saved progress.</summary>
public enum GameModes
{
    Riding = 0,
    Running = 1,
    Wild = 2,
}
