/// <summary>The ten horses, by catalogue index.</summary>
public enum HorseName
{
    AMIGO = 0,
    GRAZER = 1,
    DOLLY = 2,
    BUCK = 3,
    DAKOTA = 4,
    BELLA = 5,
    ARION = 6,
    APOLLO = 7,
    GALAXY = 8,
    BLAZE = 9,
}
