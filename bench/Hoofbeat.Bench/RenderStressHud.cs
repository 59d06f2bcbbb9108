/*
 * Builds a HUD from code and keeps its numbers moving while it is shown. Build creates the canvas,
 * adds this behaviour to its root, stores the widgets that change in the behaviour's fields and
 * returns the root switched off. RenderBench holds that root and switches it per variant. Update
 * derives all the shown values from one frame counter, so the HUD needs no game state.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Bench;

/// <summary>
/// A level HUD as heavy as the game's: top bar with coins, level, timer and respawn counter that
/// change every frame, a pause button, a joystick, jump, sprint and mount buttons, a checkpoint
/// notice and a progress track. Starts inactive; the HUD variant of the render bench switches it on.
/// </summary>
internal sealed class RenderStressHud : Behaviour
{
    /// <summary>
    /// Build fills these four widget fields right after adding the component, and they must be set
    /// before the first Update, which uses them without a null check.
    /// </summary>
    private Text _coins = null!;
    private Text _timer = null!;
    private Text _respawns = null!;
    private Image _track = null!;
    private int _frames;

    public static SceneObject Build()
    {
        Canvas canvas = UiBuilder.Canvas("StressHud", sortOrder: 10);
        SceneObject root = canvas.SceneObject;
        RenderStressHud hud = root.AddComponent<RenderStressHud>();

        Image bar = UiBuilder.Image(root, "TopBar", new Color(0.05f, 0.08f, 0.14f, 0.75f));
        bar.RectTransform.Place(Anchors.TopCenter, new Vector2(0f, 0f), new Vector2(1280f, 64f), new Vector2(0.5f, 0f));
        hud._coins = Label(bar.SceneObject, "Coins", 28, new Vector2(90f, 32f));
        // The one top bar label with a fixed text; the other three stay empty until Update writes
        // a number.
        Label(bar.SceneObject, "Level", 28, new Vector2(640f, 32f)).Content = "LEVEL 07";
        hud._timer = Label(bar.SceneObject, "Timer", 28, new Vector2(1000f, 32f));
        hud._respawns = Label(bar.SceneObject, "Respawns", 22, new Vector2(1180f, 32f));

        Button pause = UiBuilder.Button(root, "Pause", "II", new Color(0.9f, 0.6f, 0.1f, 1f), 28);
        pause.GetComponent<RectTransform>()!.Place(Anchors.TopLeft, new Vector2(40f, 110f), new Vector2(64f, 64f));

        UiBuilder.Joystick(root, "Joystick").GetComponent<RectTransform>()!
            .Place(Anchors.BottomLeft, new Vector2(160f, -160f), new Vector2(220f, 220f));
        string[] actions = ["Jump", "Sprint", "Mount"];
        for (int i = 0; i < actions.Length; i++)
        {
            Button button = UiBuilder.Button(root, actions[i], actions[i], new Color(0.2f, 0.55f, 0.95f, 0.85f), 24);
            // Places the buttons leftwards from the corner, with the middle one raised: Jump at
            // (-110, -90), Sprint at (-260, -160), Mount at (-410, -90).
            button.GetComponent<RectTransform>()!.Place(Anchors.BottomRight, new Vector2(-110f - (i * 150f), -90f - ((i % 2) * 70f)), new Vector2(130f, 64f));
        }

        Text notice = UiBuilder.Text(root, "Checkpoint", "CHECKPOINT!", 40, TextAnchor.MiddleCenter);
        notice.OutlineWidth = 2f;
        notice.RectTransform.Place(Anchors.Center, new Vector2(0f, -180f), new Vector2(600f, 60f));

        Image trackBack = UiBuilder.Image(root, "TrackBack", new Color(0f, 0f, 0f, 0.5f), ImageShape.RoundedRectangle);
        trackBack.RectTransform.Place(Anchors.BottomCenter, new Vector2(0f, -30f), new Vector2(500f, 18f));
        hud._track = UiBuilder.Image(trackBack.SceneObject, "TrackFill", new Color(0.25f, 0.75f, 0.35f, 1f), ImageShape.RoundedRectangle);
        // Keeps the fill 2 units inside its background on each side; Update then changes only
        // FillAmount, not the layout.
        hud._track.RectTransform.Stretch(2f, 2f, 2f, 2f);
        hud._track.FillMethod = FillMethod.Horizontal;

        // Done last, once all the widgets are in place.
        root.SetActive(false);
        return root;
    }

    private static Text Label(SceneObject parent, string name, int size, Vector2 centre)
    {
        Text text = UiBuilder.Text(parent, name, string.Empty, size, TextAnchor.MiddleCenter);
        text.RectTransform.Place(Anchors.TopLeft, centre, new Vector2(220f, 48f));
        text.OutlineWidth = 1.5f;
        return text;
    }

    protected override void Update()
    {
        // Every counter changes every frame, the worst case for text drawing.
        _frames++;
        _coins.SetNumber(_frames);
        // Integer division: the number goes up by one every 60 updates.
        _timer.SetNumber(_frames / 60);
        // Counts down from 5 to 0, one step per 600 updates, then starts again: 600 gives 4, 3,000
        // gives 0 and 3,600 gives 5.
        _respawns.SetNumber(5 - (_frames / 600 % 6));
        // Runs from 0 to 599/600 and drops back to 0, so update 300 shows half a track.
        _track.FillAmount = (_frames % 600) / 600f;
    }
}
