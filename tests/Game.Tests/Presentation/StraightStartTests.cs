using Hoofbeat.Content.Scenes;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Tests.State;

namespace Hoofbeat.Game.Tests.Presentation;

/// <summary>
/// A game started straight in a scene (--scene Riding) as the launcher boots it, with the game's
/// load hooks: the quality of the machine's memory class, or the player's own choice, is in force
/// from the first frame, and every camera has the profile's draw distance.
/// </summary>
public sealed class StraightStartTests : IDisposable
{
    private readonly FreshGameState _state = new();
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _state.Dispose();
    }

    [Theory]
    [InlineData(AllScenes.Riding, 2000, -1, 1)]
    [InlineData(AllScenes.Riding, 3500, -1, 2)]
    [InlineData(AllScenes.Riding, 900, 3, 3)]
    [InlineData(AllScenes.Running, 2000, -1, 1)]
    [InlineData(AllScenes.Wild, 3500, 0, 0)]
    [InlineData(AllScenes.MainMenu, 2000, -1, 1)]
    public void The_quality_of_the_memory_or_of_the_players_choice_holds_in_whichever_scene_the_game_starts(AllScenes first, int memoryMb, int storedChoice, int quality)
    {
        // As the launcher applies --memory-mb.
        LaunchOptions options = LaunchOptions.Parse(["--memory-mb", memoryMb.ToString(System.Globalization.CultureInfo.InvariantCulture)], out string? error);
        Assert.Null(error);
        EngineSetup.ApplyOptions(options);
        if (storedChoice >= 0)
        {
            Prefs.SetInt(PlayerSettings.QualityKey, storedChoice);
        }

        Boot(first);

        Assert.Equal(quality, DeviceInfo.QualityLevel);
        _host.StepFrames(5);
        Assert.Equal(quality, DeviceInfo.QualityLevel);
    }

    [Fact]
    public void Every_camera_of_the_riding_scene_gets_the_profiles_draw_distance()
    {
        DeviceInfo.OverrideMemoryMb(2500);
        Boot(AllScenes.Riding);

        List<Camera> cameras = SceneObject.FindObjectsOfType<Camera>(includeInactive: true);
        Assert.Equal(3, cameras.Count);
        for (int i = 0; i < cameras.Count; i++)
        {
            PerformanceAdapter adapter = cameras[i].GetComponent<PerformanceAdapter>()!;
            bool rig = cameras[i].GetComponent<Hoofbeat.Engine.Cameras.FreeLookCamera>() is not null;
            Assert.Equal(rig ? PerformanceType.OpenWorldFarView : PerformanceType.FarView, adapter.Type);
        }

        // The browsing camera keeps the profile's distance; the riding controller then sets its two
        // follow cameras by memory when it starts (300 below 3,072 MB).
        Assert.Equal(400f, SceneObject.Find("Browsing camera")!.GetComponent<Camera>()!.FarClipPlane);
        Assert.Equal(300f, SceneObject.FindObjectOfType<GamePlayHandler>()!.MainCam!.FarClipPlane);
    }

    private void Boot(AllScenes first)
    {
        _host.World.Boot(AllScenesBuildList.Create(), GameAssemblies.WithLoadHooks(withSdk: false), (int)first);
        _host.Step();
    }
}
