using Hoofbeat.Engine.Templates;

/// <summary>One rider of the catalogue, as the designers set it: the template spawned in levels and the coin price.</summary>
public sealed class CharacterSpecs
{
    /// <summary>File name a new asset of this kind gets.</summary>
    public const string DefaultAssetName = "Characters";

    public CharacterName Name;

    /// <summary>The rider spawned in levels.</summary>
    public ObjectTemplate? Prefab;

    /// <summary>Price in coins when bought.</summary>
    public int Price;

    /// <summary>The name as shown: underscores become blanks.</summary>
    public string CharacterName => Name.ToString().Replace('_', ' ');
}
