using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Templates;

public sealed partial class GamePlayHandler
{
    /// <summary>Spawns the line-up: horse i and rider i on platform spot i; horses hidden, riders shown.</summary>
    public void InstantiateEssentials()
    {
        int[] horses = CarsData.Instance.SelectedCars;
        SelectedVehicles = new List<SceneObject>(horses.Length);
        HorseLineUp.Spawn(SelectedVehicles, horses, VehiclesData, wildVariant: false, CurrentLevel, OnVehicleSpawned);
        EnableHorses(false);
        int[] riders = CharactersData.Instance.SelectedCharacters;
        SelectedCharacters = new List<SceneObject>(riders.Length);
        for (int i = 0; i < riders.Length; i++)
        {
            SceneObject? rider = HorseLineUp.SpawnAt(Prefab(AllCharactersData, riders[i]), Spot(i)?.Character);
            if (rider is not null)
            {
                SelectedCharacters.Add(rider);
                OnCharacterSpawned?.Invoke(rider);
            }
        }
    }

    /// <summary>Every spawned horse's active state and its rigid body's kinematic flag := <paramref name="val"/>.</summary>
    public void EnableHorses(bool val)
    {
        for (int i = 0; i < SelectedVehicles.Count; i++)
        {
            SceneObject horse = SelectedVehicles[i];
            horse.SetActive(val);
            if (horse.GetComponent<Rigidbody>() is Rigidbody body)
            {
                body.IsKinematic = val;
            }
        }
    }

    /// <summary>Hides every spawned rider but the one at <paramref name="slctdChar"/>.</summary>
    public void DisableOtherCharacters(int slctdChar)
    {
        LineUpBrowsing.ShowOnly(SelectedCharacters, slctdChar);
    }

    /// <summary>
    /// Takes the first listed horse; with none left, CurrentVehicle and respawnPt keep their
    /// values, though the boundary is already hidden.
    /// </summary>
    public void GetInsideAnyVehicle()
    {
        if (CurrentLevel?.Platform?.Boundry is { } boundary)
        {
            boundary.SceneObject.SetActive(false);
        }

        if (SelectedVehicles.Count == 0)
        {
            return;
        }

        vehicleIndex = 0;
        CurrentVehicle = SelectedVehicles[0];
        respawnPt = Spot(0)?.Vehicle;
        // Once off the list, the horse is no longer touched by EnableHorses, and another call
        // takes the next one.
        SelectedVehicles.RemoveAt(0);
    }

    public void SitInsideVehicle()
    {
        CurrentCharacter?.SetActive(false);
        StartVehicle(false, false);
    }

    /// <summary>Shows the taken horse and turns the browsing camera off; the arguments are not used.</summary>
    public void StartVehicle(bool isControllable, bool engineState)
    {
        // Matches only a horse that exists and is inactive.
        if (CurrentVehicle is { ActiveSelf: false } horse)
        {
            horse.SetActive(true);
        }

        TPSCamera?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Only hides the horse: CurrentVehicle still refers to it and it does not rejoin the list.
    /// </summary>
    public void DeRegisterVehicle() => CurrentVehicle?.SetActive(false);

    private static ObjectTemplate? Prefab(CharacterSpecs[] catalogue, int id) =>
        id >= 0 && id < catalogue.Length ? catalogue[id].Prefab : null;
}
