/*
 * Tests EventSystemEnabler with a headless host, scripted pointer input and a small panel built
 * like an asset. Each test arranges which event systems exist, steps a frame so the enabler can
 * decide, then checks which system is current and that just one is active and enabled. A click on
 * the panel's button follows, to show that the chosen system really delivers input. The last test
 * covers an enabler that was given no event system.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.UI;
using Monetization.Runtime.Utilities;

namespace Hoofbeat.Sdk.Tests.Core;

/// <summary>
/// A panel that brings its own event system: it takes the pointer in a scene without one, stays
/// out of the way of a scene that has one, and there is never more than one event system at work.
/// </summary>
public sealed class EventSystemEnablerTests : IDisposable
{
    private readonly SdkTestScope _scope = new();
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Added to the world before Boot, so scripted clicks are available from the first frame on.
    /// </summary>
    private readonly ScriptedInput _input = new();

    public EventSystemEnablerTests()
    {
        Screen.SetSize(1280, 720);
        _host.World.AddSystem(_input);
        _host.Boot("Scene", _ => { });
    }

    public void Dispose()
    {
        // The host goes first, while the scope it was created under still exists.
        _host.Dispose();
        _scope.Dispose();
    }

    /// <summary>
    /// Runs with the enabler added before and after the event system, because the outcome must not
    /// depend on component order.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_a_scene_without_an_event_system_the_panel_s_own_takes_the_pointer(bool enablerFirst)
    {
        Panel panel = Panel.Build("ConsentPanel", enablerFirst);
        _host.Step();

        Assert.Same(panel.EventSystem, EventSystem.Current);
        Assert.True(panel.EventSystem.Enabled);
        Assert.Single(WorkingEventSystems());

        Click(panel.Button);
        Assert.Equal(1, panel.Clicks);
    }

    [Fact]
    public void Over_a_scene_with_its_own_event_system_the_panel_s_stays_off_and_the_scene_s_serves_it()
    {
        // Building a canvas through UiBuilder also provides an event system, which is why Current
        // can be read straight afterwards.
        UiBuilder.Canvas("SceneUi");
        EventSystem sceneEventSystem = EventSystem.Current!;

        Panel panel = Panel.Build("ConsentPanel", enablerFirst: false);
        _host.Step();

        Assert.False(panel.EventSystem.Enabled);
        Assert.Same(sceneEventSystem, EventSystem.Current);
        Assert.Single(WorkingEventSystems());

        Click(panel.Button);
        // The button belongs to the panel, yet the scene's system serves it; one click must count
        // once, not once per event system.
        Assert.Equal(1, panel.Clicks);
    }

    [Fact]
    public void Shown_again_after_the_scene_s_event_system_has_gone_the_panel_s_own_takes_over()
    {
        UiBuilder.Canvas("SceneUi");
        EventSystem sceneEventSystem = EventSystem.Current!;
        Panel panel = Panel.Build("ConsentPanel", enablerFirst: false);
        _host.Step();
        // The panel is hidden while the scene's system still works, so the enabler has to choose
        // anew when the panel is shown again.
        panel.Root.SetActive(false);

        SceneObject.Destroy(sceneEventSystem.SceneObject);
        // This frame lets the destruction take effect before the panel returns, so the enabler
        // meets a scene without an event system.
        _host.Step();
        panel.Root.SetActive(true);
        _host.Step();

        Assert.True(panel.EventSystem.Enabled);
        Assert.Same(panel.EventSystem, EventSystem.Current);
        Assert.Single(WorkingEventSystems());
        Click(panel.Button);
        Assert.Equal(1, panel.Clicks);
    }

    [Fact]
    public void Without_an_event_system_on_its_object_it_says_so_and_changes_nothing()
    {
        var root = new SceneObject("Broken");
        // The root is active and m_EventSystem is left unset, so the enabler has nothing to switch
        // on.
        root.AddComponent<EventSystemEnabler>();
        _host.Step();

        const string Said = "[SDK] EventSystemEnabler on Broken needs an EventSystem on the same object";
        // Both logs are searched, so the test does not depend on which of them receives the
        // message.
        Assert.Contains(_scope.EngineLog.Messages.Concat(_scope.LogFile.Messages), m => m.Contains(Said, StringComparison.Ordinal));
        Assert.Null(EventSystem.Current);
    }

    /// <summary>
    /// Counts systems that are active and enabled; a panel system that was switched off may exist
    /// without being counted.
    /// </summary>
    private static List<EventSystem> WorkingEventSystems() =>
        SceneObject.FindObjectsOfType<EventSystem>().FindAll(e => e.IsActiveAndEnabled);

    private void Click(Button button)
    {
        // Aims at where the button is on screen, so the click passes through the event system
        // rather than calling OnClick directly.
        _input.Click(button.RectTransform.ScreenRect.Center);
        // The click is scripted input, so frames must run before the caller reads Clicks.
        _host.StepFrames(3);
    }

    private sealed class Panel
    {
        private Panel(SceneObject root, EventSystem eventSystem, Button button)
        {
            Root = root;
            EventSystem = eventSystem;
            Button = button;
            // Counts clicks that reach the button, which lets a test tell a lost click (0) from a
            // doubled one (2).
            button.OnClick.AddListener(() => Clicks++);
        }

        public SceneObject Root { get; }

        public EventSystem EventSystem { get; }

        public Button Button { get; }

        public int Clicks { get; private set; }

        // As a panel asset is laid out: the event system and the enabler on the panel's root, the
        // canvas with its button below, all made while the root is inactive and then shown.
        public static Panel Build(string name, bool enablerFirst)
        {
            var root = new SceneObject(name);
            // Keeps the enabler from starting between AddComponent and the assignment of
            // m_EventSystem; it would otherwise find the field empty, as in the test with the
            // broken object.
            root.SetActive(false);
            EventSystem eventSystem;
            if (enablerFirst)
            {
                EventSystemEnabler enabler = root.AddComponent<EventSystemEnabler>();
                eventSystem = root.AddComponent<EventSystem>();
                enabler.m_EventSystem = eventSystem;
            }
            else
            {
                eventSystem = root.AddComponent<EventSystem>();
                root.AddComponent<EventSystemEnabler>().m_EventSystem = eventSystem;
            }

            var canvasObject = new SceneObject("Canvas", root);
            canvasObject.AddComponent<RectTransform>();
            canvasObject.AddComponent<CanvasScaler>();
            canvasObject.AddComponent<Canvas>().SortOrder = 100;
            Button button = UiBuilder.Button(canvasObject, "Ok", "OK", Color.Green);
            button.RectTransform.Place(Anchors.TopLeft, new Vector2(500, 300), new Vector2(200, 60));
            // Showing the root comes last, when the enabler's reference and the canvas are
            // complete.
            root.SetActive(true);
            return new Panel(root, eventSystem, button);
        }
    }
}
