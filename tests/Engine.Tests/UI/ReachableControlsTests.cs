/*
 * Checks the list of controls that could really be pressed at the moment. Tests add named buttons,
 * then step one frame, collect, and compare the names. Controls that are inactive, disabled,
 * covered by another graphic or shut out by a dialog must be missing.
 */
using System.Numerics;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Tests.UI;

/// <summary>What a script driving the real window is told it can press.</summary>
public sealed class ReachableControlsTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly UiFixture _ui = new();
    /// <summary>
    /// Filled by the names helper, so a test has to call that before it reads entries here for
    /// their path, label or rectangle.
    /// </summary>
    private readonly List<ReachableControl> _controls = [];

    public void Dispose()
    {
        _ui.Dispose();
        _session.Dispose();
    }

    /// <summary>
    /// The label is the name plus " label", so a mix-up of name and label in an entry would show.
    /// </summary>
    private Button AddButton(SceneObjectParent parent, string name, Vector2 at)
    {
        Button button = UiBuilder.Button(parent.Root, name, name + " label", Color.Green);
        button.RectTransform.Place(Anchors.TopLeft, at, new Vector2(200, 60));
        return button;
    }

    private List<string> Names()
    {
        // Runs a frame first, so that the collection sees the UI as it stands after the test's
        // changes.
        _ui.Host.Step();
        ReachableControls.Collect(_controls);
        return _controls.ConvertAll(c => c.Name);
    }

    [Fact]
    public void Covered_hidden_and_disabled_controls_are_left_out_and_the_rest_come_with_label_path_and_rect()
    {
        var root = new SceneObjectParent(_ui.Root);
        AddButton(root, "Play", new Vector2(100, 100));
        AddButton(root, "Hidden", new Vector2(400, 100)).SceneObject.SetActive(false);
        AddButton(root, "Off", new Vector2(700, 100)).Interactable = false;
        AddButton(root, "Under", new Vector2(100, 300));
        // Covers x 50 to 450 and y 280 to 400, all of the button at (100, 300). It is added later
        // and so lies on top.
        Image cover = _ui.Box("Cover", 50, 280, 400, 120);
        cover.Color = Color.Black;

        Assert.Equal(["Play"], Names());
        ReachableControl play = _controls[0];
        // The path starts at the canvas object and joins the names with slashes.
        Assert.Equal(("Canvas/Play", "Play label"), (play.Path, play.Label));
        Assert.Equal(new Rect(100, 100, 200, 60), play.ScreenRect);
    }

    [Fact]
    public void While_a_dialog_is_open_only_its_controls_are_listed()
    {
        var root = new SceneObjectParent(_ui.Root);
        AddButton(root, "Play", new Vector2(100, 100));
        Canvas dialog = UiBuilder.Canvas("Dialog", sortOrder: 100);
        dialog.SceneObject.AddComponent<ModalLayer>();
        // Placed well away from the other button, so that one is left out because of the dialog
        // and not because it is covered.
        AddButton(new SceneObjectParent(dialog.SceneObject), "Ok", new Vector2(600, 400));

        Assert.Equal(["Ok"], Names());
    }

    /// <summary>
    /// Wraps the object that new buttons are added under, either the fixture's root or a dialog's
    /// canvas.
    /// </summary>
    private sealed record SceneObjectParent(Hoofbeat.Engine.Core.SceneObject Root);
}
