/*
 * Checks what turns pointer input into a button click, and what the button's state and the pointer
 * block report along the way. Each test scripts the pointer over one button on the fixture's
 * canvas, lets the host step frames, then reads the click count or the state. The fixture's own
 * click and drag calls have run their frames by the time they return, while calls on its input
 * need a host step to take effect. The session starts before the fixture and ends after it.
 */
using System.Numerics;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    /// <summary>
    /// The button is placed at (100, 100) with size 200 by 60, so it covers x 100 to 300 and y 100
    /// to 160, and this is its centre.
    /// </summary>
    private static readonly Vector2 s_onButton = new(200, 130);

    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly UiFixture _ui = new();
    private readonly Button _button;
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the count starts at 0 every time.
    /// </summary>
    private int _clicks;

    public ButtonTests()
    {
        _button = UiBuilder.Button(_ui.Root, "play", "Play", Color.Green);
        _button.RectTransform.Place(Anchors.TopLeft, new Vector2(100, 100), new Vector2(200, 60));
        _button.OnClick.AddListener(() => _clicks++);
    }

    public void Dispose()
    {
        _ui.Dispose();
        _session.Dispose();
    }

    [Fact]
    public void A_click_on_the_button_or_its_label_raises_on_click_once()
    {
        _ui.Click(s_onButton);
        Assert.Equal(1, _clicks);
        // Idle frames after the release would show a click that is raised again.
        _ui.Host.StepFrames(5);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_disabled_button_takes_no_click_and_still_shields_what_is_behind_it()
    {
        // The second button has the same rectangle on a canvas with sort order -1, so a click let
        // through by the disabled button would be counted there.
        Canvas below = UiBuilder.Canvas("below", sortOrder: -1);
        Button behind = UiBuilder.Button(below.SceneObject, "behind", "Behind", Color.Gray);
        behind.RectTransform.Place(Anchors.TopLeft, new Vector2(100, 100), new Vector2(200, 60));
        int behindClicks = 0;
        behind.OnClick.AddListener(() => behindClicks++);
        _button.Interactable = false;

        _ui.Click(s_onButton);
        Assert.Equal(0, _clicks);
        Assert.Equal(0, behindClicks);
        Assert.Equal(SelectableState.Disabled, _button.State);
        Assert.Equal(ColorBlock.Default.Disabled, _button.TargetGraphic!.StateTint);

        // A click at the same point now counts, which shows that the zero above came from the
        // disabled state and not from a miss.
        _button.Interactable = true;
        _ui.Click(s_onButton);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void While_a_dialog_has_the_focus_the_ui_takes_no_click_and_gameplay_no_pointer()
    {
        _ui.Host.SetFocus(false);
        _ui.Click(s_onButton);
        Assert.Equal(0, _clicks);
        Assert.True(EventSystem.PointerBlocked);

        _ui.Host.SetFocus(true);
        _ui.Click(s_onButton);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_second_event_system_made_by_a_scene_stays_idle_so_a_click_counts_once()
    {
        new Hoofbeat.Engine.Core.SceneObject("scene's own event system").AddComponent<EventSystem>();
        _ui.Click(s_onButton);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Releasing_away_from_the_button_is_no_click()
    {
        // The press lands on the button and the release at (600, 500), far outside its right edge
        // at x 300.
        _ui.Drag(s_onButton, new Vector2(600, 500), frames: 4);
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void Hover_and_press_show_in_the_state()
    {
        _ui.Input.MovePointer(s_onButton);
        _ui.Host.Step();
        Assert.Equal(SelectableState.Highlighted, _button.State);

        _ui.Input.PressPointer();
        _ui.Host.Step();
        Assert.Equal(SelectableState.Pressed, _button.State);

        // Release and move fall in the same step, so the state must drop from Pressed to Normal
        // without stopping at Highlighted.
        _ui.Input.ReleasePointer();
        _ui.Input.MovePointer(900, 600);
        _ui.Host.Step();
        Assert.Equal(SelectableState.Normal, _button.State);
    }

    [Fact]
    public void Gameplay_sees_the_pointer_blocked_over_the_ui_and_free_elsewhere()
    {
        _ui.Input.MovePointer(s_onButton);
        _ui.Host.Step();
        Assert.True(EventSystem.PointerBlocked);

        _ui.Input.MovePointer(900, 600);
        _ui.Host.Step();
        Assert.False(EventSystem.PointerBlocked);

        // A press that began on the UI keeps gameplay out until it is released.
        _ui.Input.DragAndHold(s_onButton, new Vector2(900, 600), frames: 3);
        // One step for the press and three for the moves leave the pointer at (900, 600), off the
        // UI but still held.
        _ui.Host.StepFrames(4);
        Assert.True(EventSystem.PointerBlocked);
        _ui.Input.ReleasePointer();
        _ui.Host.Step();
        Assert.False(EventSystem.PointerBlocked);
    }

    [Fact]
    public void Dragging_a_card_scrolls_its_list_instead_of_clicking_it()
    {
        // The view shows 400 of 1200 units, which leaves 800 to scroll. The card covers x 120 to
        // 220 and y 310 to 410 on screen, so the drag below starts at its centre.
        ScrollRect list = UiBuilder.HorizontalScrollView(_ui.Root, "levels", 1200, Color.Black);
        list.RectTransform.Place(Anchors.TopLeft, new Vector2(100, 300), new Vector2(400, 120));
        Button card = UiBuilder.Button(list.Content!.SceneObject, "level 1", "1", Color.White);
        card.RectTransform.Place(Anchors.MiddleLeft, new Vector2(20, 0), new Vector2(100, 100));
        int cardClicks = 0;
        card.OnClick.AddListener(() => cardClicks++);

        _ui.Drag(new Vector2(170, 360), new Vector2(70, 360), frames: 5);

        Assert.Equal(0, cardClicks);
        // Dragging 100 px to the left over a range of 800 gives 100 / 800 = 0.125.
        Assert.True(list.NormalizedPosition > 0.1f);
        // The drag has left most of the card beyond the view's left edge, so the list is scrolled
        // back before the card's centre is clicked.
        list.NormalizedPosition = 0f;
        _ui.Click(card.RectTransform.ScreenRect.Center);
        Assert.Equal(1, cardClicks);
    }
}
