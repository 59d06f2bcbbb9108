using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Desktop.Measuring;

/// <summary>
/// Buys horses unattended, for runs that check what a purchase leaves on disk: once the main menu is
/// up it opens the garage and buys every horse locked for coins that the coins reach, one every
/// few frames through the garage's own buy step (price off the coins, horse owned, both saved),
/// then quits.
/// </summary>
internal sealed class PurchaseAutopilotDriver : IEngineSystem
{
    // Frames between purchases, so a run holds several separate purchase moments.
    private const int FramesBetweenPurchases = 5;

    private int _wait = -1;

    public void EndFrame()
    {
        if (SceneManager.ActiveScene.BuildIndex != (int)AllScenes.MainMenu
            || SingletonX<MainMenuHandler>.Instance is not { VehicleSelection: { } garage } menu)
        {
            return;
        }

        if (_wait < 0)
        {
            Log.Info("autobuy: opening the garage");
            menu.CarSelection_Open();
            _wait = FramesBetweenPurchases;
            return;
        }

        if (--_wait > 0)
        {
            return;
        }

        _wait = FramesBetweenPurchases;
        int horse = NextAffordableHorse(garage);
        if (horse < 0)
        {
            Log.Info("autobuy: nothing left that the coins reach; quitting after " + Time.FrameCount + " frames");
            World.Current.Quit();
            return;
        }

        int coins = GameData.Instance.Coins;
        garage.ShowCar(horse);
        garage.BuyCar();
        Log.Info("autobuy: horse " + horse + " bought, coins " + coins + " -> " + GameData.Instance.Coins);
    }

    private static int NextAffordableHorse(CarSelectionMenu garage)
    {
        CarsData cars = CarsData.Instance;
        int coins = GameData.Instance.Coins;
        for (int i = 0; i < cars.AllCars.Length && i < garage.AllCars.Length; i++)
        {
            CarsUnlockng entry = cars.AllCars[i];
            if (!entry.Unlocked && !entry.UnlockOnAd && garage.AllCars[i]?.CarData is { } specs && specs.Price <= coins)
            {
                return i;
            }
        }

        return -1;
    }
}
