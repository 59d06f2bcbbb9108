using DataManagementX;

namespace Hoofbeat.Game.Tests.State;

/// <summary>The three persisted records by name, so one table of cases covers all of them.</summary>
internal static class RecordNames
{
    public static string KeyOf(string record) => record + "_PrefsKey";

    public static string DefaultTextOf(string record) => record switch
    {
        nameof(GameData) => DefaultTexts.GameData,
        nameof(CarsData) => DefaultTexts.CarsData,
        nameof(CharactersData) => DefaultTexts.CharactersData,
        _ => throw new ArgumentOutOfRangeException(nameof(record), record, null),
    };

    /// <summary>Reads the record's Instance (loading it when it is not loaded yet).</summary>
    public static object Touch(string record) => record switch
    {
        nameof(GameData) => GameData.Instance,
        nameof(CarsData) => CarsData.Instance,
        nameof(CharactersData) => CharactersData.Instance,
        _ => throw new ArgumentOutOfRangeException(nameof(record), record, null),
    };

    public static void Save(string record)
    {
        switch (record)
        {
            case nameof(GameData):
                DataBase<GameData>.Save();
                break;
            case nameof(CarsData):
                DataBase<CarsData>.Save();
                break;
            default:
                DataBase<CharactersData>.Save();
                break;
        }
    }
}
