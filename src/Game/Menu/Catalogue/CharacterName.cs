/// <summary>The ten riders, by catalogue index.</summary>
public enum CharacterName
{
    Char_1 = 0,
    Char_2 = 1,
    Char_3 = 2,
    Char_4 = 3,
    Char_5 = 4,
    Char_6 = 5,
    Char_7 = 6,
    Char_8 = 7,
    Char_9 = 8,
    Char_10 = 9,
}
