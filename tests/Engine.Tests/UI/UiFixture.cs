using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Tests.UI;

/// <summary>A headless world with scripted input, one screen canvas, and the screen at a given size.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1280, int height = 720)
    {
        Screen.SetSize(width, height);
        Host.World.AddSystem(Input);
        Host.Boot("Ui", _ => { });
        Canvas = UiBuilder.Canvas();
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();

    public ScriptedInput Input { get; } = new();

    public Canvas Canvas { get; }

    public SceneObject Root => Canvas.SceneObject;

    /// <summary>Presses and releases at a point: two frames.</summary>
    public void Click(Vector2 at)
    {
        Input.Click(at);
        Host.StepFrames(2);
    }

    /// <summary>Plays a whole drag: frames + 2 frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        Input.Drag(from, to, frames);
        Host.StepFrames(frames + 2);
    }

    /// <summary>An image of a given size placed with its top-left corner at a point of the screen.</summary>
    public Image Box(string name, float x, float y, float width, float height, SceneObject? parent = null)
    {
        Image image = UiBuilder.Image(parent ?? Root, name, Hoofbeat.Engine.Maths.Color.White);
        image.RectTransform.Place(Anchors.TopLeft, new Vector2(x, y), new Vector2(width, height));
        return image;
    }

    public void Dispose()
    {
        Host.Dispose();
        Screen.SetSize(1280, 720);
    }
}
