/// <summary>
/// The game's sounds by name. Callers ask the audio manager for one of these; which clips it
/// stands for, how loud and whether it loops is the manager's designer table.
/// </summary>
public enum ClipType
{
    MenuMusic = 0,
    GamePlayMusic = 1,
    UIClick = 2,
    TutorialFx = 3,
    CheckPoint = 4,
    LevelComplete = 5,
    LevelFail = 6,
    Booster = 7,
    EngineStart = 8,
    Wasted = 9,
    Applause = 10,
    NOsPick = 11,
    CoinPick = 12,
    BarrelBlast = 13,
    Repair = 14,
}
