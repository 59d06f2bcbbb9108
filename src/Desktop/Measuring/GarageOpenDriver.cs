using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Scenes;

namespace Hoofbeat.Desktop.Measuring;

/// <summary>
/// Opens the main menu's garage once the menu is up and leaves it open, for frame-rate runs of the
/// garage screen (its stage, the models and the card) without a script clicking through to it.
/// </summary>
internal sealed class GarageOpenDriver : IEngineSystem
{
    private bool _opened;

    public void EndFrame()
    {
        if (_opened || SceneManager.ActiveScene.BuildIndex != (int)AllScenes.MainMenu
            || SingletonX<MainMenuHandler>.Instance is not { VehicleSelection: not null } menu)
        {
            return;
        }

        Log.Info("open garage: opening the garage");
        menu.CarSelection_Open();
        _opened = true;
    }
}
