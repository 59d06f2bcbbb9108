using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// Makes its canvas a dialog: while it is open the event system serves only the topmost modal
/// canvas (and anything drawn over it), also while the application has lost the focus to the
/// dialog and while a full-screen ad keeps it paused, and the game beneath reads no input at all.
/// Return presses <see cref="SubmitButton"/> and Escape <see cref="CancelButton"/>, as a system
/// dialog's default and cancel buttons answer the keyboard.
/// </summary>
public sealed class ModalLayer : Behaviour
{
    /// <summary>Pressed by Return; none when null.</summary>
    public Button? SubmitButton { get; set; }

    /// <summary>Pressed by Escape; none when null.</summary>
    public Button? CancelButton { get; set; }

    /// <summary>Whether any dialog is up over the game.</summary>
    public static bool IsAnyOpen => UiRegistry.ModalLayers.Count > 0 && TopCanvas() is not null;

    /// <summary>The canvas of the topmost open dialog, or null: the lowest canvas the pointer may reach.</summary>
    public static Canvas? TopCanvas()
    {
        List<ModalLayer> layers = UiRegistry.ModalLayers;
        if (layers.Count == 0)
        {
            return null;
        }

        IReadOnlyList<Canvas> canvases = Canvas.AllEnabledInDrawOrder;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            Canvas canvas = canvases[i];
            for (int j = 0; j < layers.Count; j++)
            {
                if (ReferenceEquals(layers[j].SceneObject, canvas.SceneObject) && canvas.IsActiveAndEnabled)
                {
                    return canvas;
                }
            }
        }

        return null;
    }

    /// <summary>The open dialog whose canvas is <paramref name="canvas"/>, or null.</summary>
    internal static ModalLayer? Of(Canvas canvas)
    {
        List<ModalLayer> layers = UiRegistry.ModalLayers;
        for (int i = 0; i < layers.Count; i++)
        {
            if (ReferenceEquals(layers[i].SceneObject, canvas.SceneObject))
            {
                return layers[i];
            }
        }

        return null;
    }

    /// <summary>Answers Return and Escape with the dialog's own buttons.</summary>
    internal void HandleKeys()
    {
        if (SubmitButton is not null && Input.Input.ForUi.KeyDown(Input.Key.Enter))
        {
            SubmitButton.Press();
        }
        else if (CancelButton is not null && Input.Input.ForUi.KeyDown(Input.Key.Escape))
        {
            CancelButton.Press();
        }
    }

    protected internal override void OnEnable()
    {
        List<ModalLayer> layers = UiRegistry.ModalLayers;
        if (!layers.Contains(this))
        {
            layers.Add(this);
        }
    }

    protected internal override void OnDisable() => UiRegistry.ModalLayers.Remove(this);
}
