using Hoofbeat.Engine.Templates;

/// <summary>
/// One horse of the catalogue, as the designers set it: the templates spawned in levels, the coin
/// price and the three ratings (0 to 100) shown as bars. The code only reads these values.
/// </summary>
public sealed class CarSpecs
{
    /// <summary>File name a new asset of this kind gets.</summary>
    public const string DefaultAssetName = "Horse";

    public HorseName Name;

    /// <summary>The horse spawned in Riding and Running levels.</summary>
    public ObjectTemplate? Prefab;

    /// <summary>The horse spawned in the Wild mode.</summary>
    public ObjectTemplate? Prefab_Fm;

    /// <summary>Price in coins when bought.</summary>
    public int Price;

    public float Speed;

    public float Power;

    public float Brakes;

    /// <summary>The name as shown: underscores become blanks.</summary>
    public string VehicleName => Name.ToString().Replace('_', ' ');
}
